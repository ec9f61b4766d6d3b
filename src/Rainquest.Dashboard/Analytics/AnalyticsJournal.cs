using System.Text.Json;
using System.Text.Json.Serialization;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Analytics;

/// <summary>Where analytics events end up: a size-bounded file in the profile, one JSON object a line, and nowhere else.</summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The opt-out is kept as an empty file of this name in the profile.</summary>
    public const string OptOutFileName = "analytics-opt-out";

    private const long MaxBytes = 250_000;

    private static readonly JsonSerializerOptions JsonOptions =
        new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    private readonly BoundedFile file = new(InProfile(FileName), MaxBytes);

    public static AnalyticsJournal Current => PerRun<AnalyticsJournal>.Value;

    public bool Enabled { get; set; } = true;

    public bool PlayerOptedOut
    {
        get => File.Exists(InProfile(OptOutFileName));
        set
        {
            if (value)
                AtomicFile.Write(InProfile(OptOutFileName), []);
            else
                File.Delete(InProfile(OptOutFileName));
        }
    }

    /// <summary>For a player who has opted out it records nothing, and that is no failure.</summary>
    public AnalyticsResult Record(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        if (!Enabled)
            return AnalyticsResult.AnalyticsDisabled;

        return PlayerOptedOut || file.AppendLine(JsonSerializer.Serialize(new { time = Time.UtcNow, name, parameters }, JsonOptions))
            ? AnalyticsResult.Ok
            : AnalyticsResult.WriteFailed;
    }

    private static string InProfile(string name) => Path.Combine(Profile.Current.ApplicationDataFolder, name);
}
