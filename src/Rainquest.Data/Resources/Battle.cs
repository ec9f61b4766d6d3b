using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>One period of the competition, with its own levels and highscores.</summary>
public sealed class Battle : Resource
{
    public const string TYPE = "battles";

    public DateTime startsAt;
    public DateTime endsAt;

    public override string Type { get; set; } = TYPE;
}
