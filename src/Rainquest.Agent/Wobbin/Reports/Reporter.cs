using System.Globalization;
using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine;
using Rainquest.Engine.Input;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>
/// Keeps the play report of the level from what its collectors gather, and writes it once: when the agent moves on, or when a
/// tester presses R. A report that nobody ends is not written, and one that the agent ends counts only its own play.
/// </summary>
public sealed class Reporter : FiberBehaviour, IObserver
{
    public const string HumanReportName = "Human report";

    public List<DataCollector> dataCollectors = [];
    public required IntValue minutesLeft;
    public required IntValue secondsLeft;

    public QuorbReport? report;
    public DataManager? manager;
    public LevelGenerator? generator;
    public BattleService? battleService;

    public void UpdateData(object o)
    {
        if (report is null)
            return;

        switch (o)
        {
            case ActionCounts counts:
                report.actionCounts = counts;
                break;
            case HeatMap map:
                report.heatMap = map;
                break;
            case DeathCounts deaths:
                report.deathCount = deaths;
                break;
            case PickupData pickups:
                report.pickupData = pickups;
                break;
            default:
                Log.Warning($"Unknow type of object: {o.GetType().Name}");
                break;
        }
    }

    public void Subscribe(DataCollector dataCollector) => DataTracker.AttatchToCollector(this, dataCollector.GetType());

    public void Unsubscribe(DataCollector dataCollector) => DataTracker.RemoveFromCollector(this, dataCollector.GetType());

    /// <summary>Writes the report, once; a run that reached the finish is one that could finish.</summary>
    public void EndReport(bool finished)
    {
        if (report is not { saved: false })
            return;

        report.cantFinish = !finished;
        report.endTime = Time.UtcNow.ToFileTimeUtc();
        report.timeLeft = $"{minutesLeft.Value}:{secondsLeft.Value}";
        SaveReport();
    }

    /// <summary>
    /// Starts the report again from nothing, with its collectors, when the agent takes the controls: what happened before is not the
    /// agent's. A report that has been written stays as it was.
    /// </summary>
    public void StartOver()
    {
        if (report is { saved: true })
            return;

        if (report is not null)
        {
            report = new QuorbReport();
            SetReportBattleData();
        }

        dataCollectors.ForEach(collector => collector.StartOver());
    }

    public void EndReportHuman()
    {
        if (report is { saved: false })
            report.name = HumanReportName;

        EndReport(true);
    }

    /// <summary>False when the file could not be written.</summary>
    public bool SaveReport()
    {
        if (report is null)
            return false;

        report.saved = true;
        return manager?.SaveData(report, overrideOld: false) ?? false;
    }

    public void SetReportBattleData()
    {
        if (report is null || generator is null)
            return;

        if (generator.startDebugBattle)
        {
            (report.battleYear, report.battleWeek) = (generator.debugBattleYear, generator.debugBattleWeek);
            report.levelIndex = generator.LevelIndex;
        }
        else if (battleService?.CurrentBattle?.Id is { } battleId)
        {
            (report.battleYear, report.battleWeek) = YearAndWeek(battleId);
            report.levelIndex = generator.LevelIndex;
        }

        report.name = $"QUORB report: {report.battleYear}_{report.battleWeek}_{report.levelIndex}";
    }

    protected override void OnWake()
    {
        base.OnWake();
        manager = Get<DataManager>();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LevelGenerator>(found => generator = found);
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);

        // The settings name the battle of the report, so they come first.
        if (GetInParents<ConfigController>(includeInactive: true)?.InitialisationPromise is { } settingsApplied)
            yield return settingsApplied;

        report = new QuorbReport();
        SetReportBattleData();
        manager?.Prepare(report);
    }

    protected override void OnStart() => dataCollectors.ForEach(Subscribe);

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(Key.R))
            EndReportHuman();
    }

    /// <summary>The year and the week of an id of the form "weekly_2024_7"; another form names none.</summary>
    private static (int Year, int Week) YearAndWeek(string battleId)
    {
        var parts = battleId.Split('_');
        return parts.Length > 2 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var year)
            && int.TryParse(parts[2], CultureInfo.InvariantCulture, out var week)
            ? (year, week)
            : (0, 0);
    }
}
