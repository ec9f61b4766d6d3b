using System.Globalization;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Wobbin.Settings;

/// <summary>
/// Keeps the agent's settings, mirrored in a file that a tester may edit, and an override record from the panel, and applies the
/// record in force to the agent, its graph builder, the heat map and the generator at every level start.
/// </summary>
public sealed class ConfigController : FiberBehaviour
{
    public const string SETTINGS_FILE_NAME = "QUORBSettingsData/QuorbSettings/QuorbSettings";

    /// <summary>The id of a weekly battle, from its year and week.</summary>
    public const string BATTLE_ID_PATTERN = "weekly_{0}_{1}";

    public required QuorbConfigSettings settings;
    public required QuorbConfigSettings overrideSettings;

    /// <summary>The time of every level, as its scene gives it: a give-up that would come only later never comes.</summary>
    public required float levelSeconds;
    public LevelGenerator? levelGenerator;

    public DataManager? manager;
    public WobbinAgent? agent;
    public LevelInterpreter? levelInterpreter;
    public MovementInterpreter? movementInterpreter;
    public HeatMapCollector? heatMapCollector;
    public ActivationController? activationController;

    public event Action<QuorbConfigSettings>? SettingsApplied;

    /// <summary>The override record is in force, in this level and in every later one, until the file is loaded again.</summary>
    public static bool useOverrideSettings
    {
        get => PerRun<Mode>.Value.useOverride;
        set => PerRun<Mode>.Value.useOverride = value;
    }

    public QuorbConfigSettings? CurrentSettings { get; private set; }

    private static string FilePath => $"{Profile.Current.PersistentDataFolder}/{SETTINGS_FILE_NAME}.json";

    public QUORBSetting? getCurrentSetting(string name) => (useOverrideSettings ? overrideSettings : settings).Get(name);

    /// <summary>Reads the file into the regular record. A value that fails leaves those before it set and the rest as they were.</summary>
    public bool LoadSettings()
    {
        if (manager is null || !manager.LoadData(SETTINGS_FILE_NAME, out QUORBSettingsData? data) || data.settings is not { } entries)
            return false;

        foreach (var setting in settings.settings)
        {
            var entry = entries.Find(entry => string.Equals(entry?.name, setting.name, StringComparison.OrdinalIgnoreCase));
            if (entry is null)
            {
                Log.Warning($"Couldnt find setting with name: {setting.name}");
                return false;
            }

            if (!SetBaseValue(setting, entry.value))
                return false;
        }

        return true;
    }

    public bool SaveSettings(QuorbConfigSettings record)
    {
        var data = new QUORBSettingsData();
        foreach (var setting in record.settings)
        {
            data.Add(new QUORBSettingData { name = setting.name, value = TextOf(setting.value) });
        }

        return manager?.SaveData(data, overrideOld: true) ?? false;
    }

    public void SetSettings(QuorbConfigSettings record)
    {
        CurrentSettings = record;
        agent?.isActive = record.Get("Active")?.value.ToObject() is true;
        if (record.Get("Active")?.value is not null)
        {
            StartDebugBattle(record);
            ApplyTuning(record);
        }

        SettingsApplied?.Invoke(record);
    }

    public bool SetOverideSetting(string name, object? value)
    {
        if (overrideSettings.Get(name) is not { } setting || !SetBaseValue(setting, value?.ToString()))
            return false;

        useOverrideSettings = true;
        return true;
    }

    /// <summary>Parses the text into the setting's value asset, which tells its listeners; a value out of the setting's range is refused.</summary>
    public bool SetBaseValue(QUORBSetting setting, string? text)
    {
        var parsed = setting.value switch
        {
            FloatValue number => ParseFloat(text) is { } value && IsInRange(setting.name, value) && Set(number, value),
            IntValue number => ParseInt(text) is { } value && IsInRange(setting.name, value) && Set(number, value),
            BoolValue flag => bool.TryParse(text, out var value) && Set(flag, value),
            _ => true,
        };
        if (!parsed)
        {
            Log.Warning($"Value {text}({typeof(string).Name}) can't be parsed to an settings (int, float or bool) type");
        }

        return parsed;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);

        // The generator clears its debug battle as it registers, and this sets it, so it has to come second.
        if (levelGenerator is not null)
            yield return SceneOrganiser.GetPromise<LevelGenerator>();

        manager = GetInChildren<DataManager>(includeInactive: true);
        agent = GetInChildren<WobbinAgent>(includeInactive: true);
        levelInterpreter = GetInChildren<LevelInterpreter>(includeInactive: true);
        movementInterpreter = GetInChildren<MovementInterpreter>(includeInactive: true);
        heatMapCollector = GetInChildren<HeatMapCollector>(includeInactive: true);
        LoadOrWriteSettings();
        SetSettings(useOverrideSettings ? overrideSettings : settings);
    }

    private static string TextOf(BaseValue value) => value switch
    {
        FloatValue number => number.Value.ToString(CultureInfo.CurrentCulture),
        IntValue number => number.Value.ToString(CultureInfo.InvariantCulture),
        BoolValue flag => flag.Value ? "True" : "False",
        _ => value.ToString(),
    };

    private static float? ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out var value) && float.IsFinite(value) ? value : null;

    private static int? ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// Whether the agent can play with the value: one that cannot is refused like text that is no number. The year and the week
    /// only name the reports, and any of them does.
    /// </summary>
    private bool IsInRange(string name, float value) => name.ToLowerInvariant() switch
    {
        "searchalgorithmtype" => value is >= 0 and <= 2,

        // A search that settles only its start finds no step to take.
        "searchalgorithmdepth" => value >= 2,

        // The agent plans at most once a physics step, and dies far less often: no level's time holds more plans or deaths than this.
        "nopathfoundstop" => value >= 0 && value <= levelSeconds / Time.PhysicsStep,

        // With no time at all, the agent gives up at the first step that does not take the player further to the right.
        "maxsecondsnotadvancing" => value > 0 && value <= levelSeconds,

        // A negative budget explores nothing, and each plan of a far larger one holds up the game for seconds or longer.
        "maxdepth" => value is >= 0 and <= 1000,

        // A shorter walk ends within the quarter that counts as the same place, and a far longer one ends in a wall or a pit.
        "distanceofoneaction" => value is > 0.25f and <= 8,

        // The width of the heat map's cells, in blocks. A cell narrower than a tenth tells no more of where the player was, and the longest
        // levels, of some 800 blocks, would need tens of thousands; one wider than the shortest level, of some 80, holds the whole of it.
        "chunksize" => value is >= 0.1f and <= 80,
        _ => true,
    };

    private static bool Set<T>(GenericValue<T> asset, T value)
    {
        asset.Value = value;
        return true;
    }

    private static int Int(QuorbConfigSettings record, string name) => record.Get(name)?.value.ToObject() is int value ? value : 0;

    private static float Float(QuorbConfigSettings record, string name) => record.Get(name)?.value.ToObject() switch
    {
        float value => value,
        int value => value,
        _ => 0,
    };

    private void LoadOrWriteSettings()
    {
        // A first run has no file yet, which is no failure.
        if (!File.Exists(FilePath))
        {
            Log.Info($"Writing the agent's first settings to {FilePath}");
            SaveSettings(settings);
        }
        else if (!LoadSettings())
        {
            Log.Warning($"The agent's settings file was unusable and is written anew from the settings in use: {FilePath}");
            SaveSettings(settings);
        }
    }

    /// <summary>Names the settings' battle in the reports. The level stays the one that the player chose.</summary>
    private void StartDebugBattle(QuorbConfigSettings record)
    {
        if (levelGenerator is null)
            return;

        levelGenerator.startDebugBattle = true;
        levelGenerator.debugBattleIndex = levelGenerator.levelIndex.Value;
        if (record.Get("BattleYear")?.value is not IntValue year)
            return;

        levelGenerator.debugBattleYear = year.Value;
        if (record.Get("BattleWeek")?.value is IntValue week)
            levelGenerator.debugBattleWeek = week.Value;
    }

    private void ApplyTuning(QuorbConfigSettings record)
    {
        if (agent is not null)
        {
            agent.searchAlgorithmType = (WobbinAgent.SearchAlgorithm)Int(record, "SearchAlgorithmType");
            agent.searchAlgorithmDepth = Int(record, "SearchAlgorithmDepth");
            agent.noPathFoundStop = Int(record, "NoPathFoundStop");
            agent.maxSecondsNotAdvancing = Float(record, "MaxSecondsNotAdvancing");
        }

        levelInterpreter?.maxDepth = Int(record, "MaxDepth");
        movementInterpreter?.distanceOfOneAction = Float(record, "DistanceOfOneAction");
        var chunkSize = Float(record, "ChunkSize");
        if (heatMapCollector is not null && chunkSize > 0)
            heatMapCollector.chunkSize = chunkSize;
    }

    private sealed class Mode
    {
        public bool useOverride;
    }
}
