using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>The play report of one run of a level, filed by battle year, week and level.</summary>
public sealed class QuorbReport : DataObject
{
    public string name = "";
    public int battleYear;
    public int battleWeek;
    public int levelIndex;

    /// <summary>File times: 100-nanosecond intervals since 1601 UTC.</summary>
    public long startTime = Time.UtcNow.ToFileTimeUtc();
    public long endTime;

    /// <summary>Minutes and seconds, as in 1:5.</summary>
    public string timeLeft = "";
    public bool cantFinish = true;
    public DeathCounts deathCount = new();
    public HeatMap heatMap = new();
    public ActionCounts actionCounts = new();
    public PickupData pickupData = new();

    public bool saved { get; set; }

    public override string BaseLocation() => $"{battleYear}/{battleWeek}/{levelIndex}";

    public override string FileName() => $"{BaseLocation()}/{battleYear}_{battleWeek}_{levelIndex}";

    public void Save() => saved = true;
}
