using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Quests;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;
using UsageRecord = Rainquest.Data.Resources.Usage;

namespace Rainquest.Dashboard.Usage;

/// <summary>The active team's meters, their readings, and the daily usage that the server works out from them.</summary>
/// <remarks>It does not register itself.</remarks>
public sealed class UsageController : FiberBehaviour
{
    private const int LitersPerCubicMeter = 1000;

    /// <summary>How long a load that failed waits before it is made again.</summary>
    private static readonly TimeSpan ReloadPause = TimeSpan.FromMinutes(1);

    public required StandaloneChallenge meterReadingChallenge;

    /// <summary>The time between two polls for new usage.</summary>
    public int secondsInterval = 3600;

    private readonly Dictionary<DateTime, MeterReading> readings = [];
    private readonly List<MeterReading> manualReadings = [];
    private readonly List<Meter> meters = [];
    private ActivationController activationController = null!;
    private MeterRepository meterRepository = null!;
    private UsageRepository usageRepository = null!;
    private CancellationTokenSource? cancellationTokenSource;
    private TaskCompletionSource metersLoaded = new();
    private bool isLoadingUsage;
    private bool isUsageStale;
    private bool areMetersUnknown;
    private int latestLoad;
    private string? teamId;

    public event Action? UsageUpdated;

    public Meter? ManualMeter => meters.FindLast(meter => !meter.IsSmart);

    public Meter? SmartMeter => meters.FindLast(meter => meter.IsSmart);

    /// <summary>A screen has asked for fresh data that has not arrived yet.</summary>
    public bool WaitingForUsageUpdate { get; set; }

    public bool HasUsageData => !WaitingForUsageUpdate && UsageData.Count > 0;

    public bool HasManualReadings => manualReadings.Count > 0;

    /// <summary>Whether the team has a source of usage: a smart meter, or a meter that has been read.</summary>
    public bool ExpectsUsageData => activationController.IsModuleOn(ModuleState.MODULE_SMART_METER)
        || (activationController.IsModuleOn(ModuleState.MODULE_DUMB_METER) && HasManualReadings);

    /// <summary>The manual readings by their date.</summary>
    public IReadOnlyDictionary<DateTime, MeterReading> Readings => readings;

    /// <summary>One record for each date, in no particular order.</summary>
    public List<UsageRecord> UsageData { get; private set; } = [];

    public MeterReading? LastReading { get; private set; }

    /// <summary>Completes once the active team's meters and readings have come, and is pending again for another team.</summary>
    public Task MetersLoadedTask => metersLoaded.Task;

    /// <summary>In liters a day.</summary>
    public static float CalculateAverageDailyUsage(MeterReading earlier, MeterReading later) =>
        (float)((later.index - earlier.index) * LitersPerCubicMeter / (later.date - earlier.date).TotalDays);

    public MeterReading? GetPreviousReading(DateTime date) =>
        manualReadings.Where(reading => reading.date < date).MaxBy(reading => reading.date);

    public UsageRecord? GetLastEstimate() => UsageData.Where(record => record.estimated).MaxBy(record => record.date);

    public UsageRecord? GetLastUsageData() => UsageData.MaxBy(record => record.date);

    public UsageRecord? GetUsageForDay(DateTime day) => UsageData.Find(record => record.date.Date == day.Date);

    /// <summary>A reading below the previous one means that the meter was replaced, and goes on a new one.</summary>
    public async Task<bool> StoreMeterReading(MeterReading? previous, MeterReading reading)
    {
        if (!await KnowMeters())
        {
            return false;
        }

        if (readings.TryGetValue(reading.date, out var known))
        {
            // The server had stored an earlier try whose answer got lost, which the reload before this one has found.
            if (known.index == reading.index)
            {
                return await Stored();
            }

            Log.Error($"A meter reading already exists for {reading.date:d}, skipping!");
            return false;
        }

        var current = previous?.index > reading.index ? null : ManualMeter;
        if ((current ?? await CreateManualMeter(activationController.RequiredTeam)) is not { } meter)
        {
            return false;
        }

        if (await meterRepository.Create(meter, reading) is not { } created)
        {
            // The server may hold it all the same, where the repository could not find out: the next try looks first.
            areMetersUnknown = true;
            Log.Error("Failed to store new reading");
            return false;
        }

        AddManualReadings([created]);
        return await Stored();
    }

    public async Task<CreateSmartMeterResponse> ConnectSmartMeter(string account, string postcode)
    {
        var response = await meterRepository.CreateSmartMeter(activationController.RequiredTeam, account, postcode);
        if (response.meter is { } meter)
        {
            meters.RemoveAll(known => known.Id == meter.Id);
            meters.Add(meter);
            UsageData = [];
            SetModules();
            StartUsagePolling();
        }

        return response;
    }

    /// <param name="dailyUsageEstimate">In liters.</param>
    /// <returns>Whether the server took it. A team with a smart meter sends none.</returns>
    public async Task<bool> AddUsageEstimate(int dailyUsageEstimate)
    {
        if (!await KnowMeters() || SmartMeter is not null
            || (ManualMeter ?? await CreateManualMeter(activationController.RequiredTeam)) is not { } meter)
        {
            return false;
        }

        var estimate = new UsageEstimate { meter = new(meter), dailyUsage = dailyUsageEstimate, untilDate = Time.Today };
        if (await usageRepository.Add(estimate) is null)
        {
            return false;
        }

        await UpdateUsageData();
        return true;
    }

    /// <summary>Fetches what is new. While an update runs it returns at once, and that update raises the event.</summary>
    /// <param name="unattended">Nobody asked for it: a failure shows no dialog, and the poll fetches again after a pause.</param>
    public async Task UpdateUsageData(bool unattended = false)
    {
        if (meters.Count == 0)
        {
            (UsageData, LastReading) = ([], null);
            return;
        }

        if (isLoadingUsage)
        {
            return;
        }

        isLoadingUsage = true;
        try
        {
            if (await FetchUsage(unattended))
            {
                WaitingForUsageUpdate = false;
                UsageUpdated?.Invoke();
            }
        }
        finally
        {
            isLoadingUsage = false;
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<MeterRepository>(found => meterRepository = found);
        yield return SceneOrganiser.WaitForUnique<UsageRepository>(found => usageRepository = found);
        activationController.TeamAuthenticated += _ => LoadMeterData(unattended: true).Forget();
        activationController.RoleUpdated += () => LoadMeterData(unattended: true).Forget();
        activationController.TeamDeleted += _ => ForgetTeam();
    }

    /// <summary>
    /// Takes over the meters and readings together once all have come, unless a later load has begun by then. What failed is loaded
    /// again after a pause, until it comes, without a word.
    /// </summary>
    /// <param name="unattended">Nobody asked for this load, so its first failure shows no dialog either.</param>
    private async Task LoadMeterData(bool unattended)
    {
        var team = activationController.RequiredTeam;
        if (team.Id != teamId)
        {
            ForgetTeam();
            teamId = team.Id;
        }

        if (team.anonymous)
        {
            metersLoaded.TrySetResult();
            return;
        }

        var load = ++latestLoad;
        if (!await LoadMeterData(team, load, unattended))
        {
            ReloadUntilLoaded(team, load).Forget();
        }
    }

    private async Task ReloadUntilLoaded(Team team, int load)
    {
        do
        {
            await Delay.For(ReloadPause);
            if (load != latestLoad || IsDestroyed)
            {
                return;
            }
        }
        while (!await LoadMeterData(team, load, unattended: true));
    }

    /// <returns>False when something failed to load, and this is still the latest load.</returns>
    private async Task<bool> LoadMeterData(Team team, int load, bool unattended)
    {
        var answer = await meterRepository.Index(team, unattended);
        var loadedMeters = answer ?? [];
        var smart = loadedMeters.LastOrDefault(meter => meter.IsSmart);
        var loadedReadings = smart is null ? await LoadReadings(loadedMeters, unattended) : [];
        var smartReading = smart is null ? null : await meterRepository.LatestReading(smart, unattended);
        if (load != latestLoad)
        {
            return true;
        }

        ForgetMeters();
        areMetersUnknown = answer is null;
        meters.AddRange(loadedMeters);
        AddManualReadings(loadedReadings ?? []);
        LastReading ??= smartReading;
        SetModules();

        // A load that a store asked for leaves the update to the store, which would otherwise find this one running and be left out.
        StartUsagePolling(updateNow: unattended);
        if (areMetersUnknown || loadedReadings is null)
        {
            return false;
        }

        metersLoaded.TrySetResult();
        return true;
    }

    /// <summary>
    /// Repeats a load or a store that failed: a needless second meter would lose the usage between their readings, and a reading
    /// that the server holds unknown to the app would be refused when stored again.
    /// </summary>
    private async Task<bool> KnowMeters()
    {
        if (areMetersUnknown)
        {
            await LoadMeterData(unattended: false);
        }

        return !areMetersUnknown;
    }

    /// <returns>Null when the readings of a meter could not be loaded.</returns>
    private async Task<List<MeterReading>?> LoadReadings(Meter[] manualMeters, bool unattended)
    {
        var loaded = new List<MeterReading>();
        foreach (var meter in manualMeters)
        {
            if (await meterRepository.IndexReadings(meter, unattended) is not { } readingsOfMeter)
            {
                return null;
            }

            loaded.AddRange(readingsOfMeter);
        }

        return loaded;
    }

    /// <summary>What follows a reading that the server holds: the new usage, the quest's step and the event.</summary>
    private async Task<bool> Stored()
    {
        await UpdateUsageData();
        meterReadingChallenge.challenge.type.Progress(1);
        AnalyticsTracker.TrackMeterReadingEntered();
        return true;
    }

    private void AddManualReadings(List<MeterReading> added)
    {
        manualReadings.AddRange(added);
        added.ForEach(reading => readings[reading.date] = reading);
        LastReading = manualReadings.MaxBy(reading => reading.date);
    }

    private async Task<Meter?> CreateManualMeter(Team team)
    {
        if (await meterRepository.CreateManualMeter(team) is not { } meter)
        {
            Log.Error("Failed to create manual meter, unable to store reading");
            return null;
        }

        meters.Add(meter);
        activationController.SetModuleState(ModuleState.MODULE_DUMB_METER, true);

        // An update now would still be running when the reading or the estimate asks for its own.
        StartUsagePolling(updateNow: false);
        return meter;
    }

    private void SetModules()
    {
        activationController.SetModuleState(ModuleState.MODULE_SMART_METER, SmartMeter is not null);
        activationController.SetModuleState(ModuleState.MODULE_DUMB_METER, SmartMeter is null && meters.Count > 0);
    }

    /// <summary>Starts again if the usage was dropped meanwhile, since the answer then builds on records that are gone.</summary>
    /// <returns>False when the meters went too.</returns>
    private async Task<bool> FetchUsage(bool unattended)
    {
        while (meters.Count > 0)
        {
            var (team, held) = (activationController.RequiredTeam, UsageData);
            var records = await (held.Count == 0
                ? usageRepository.Index(team, unattended)
                : usageRepository.Index(team, held.Max(record => record.createdAt), unattended));
            var all = records?.Any(CoversEstimate) == true ? await usageRepository.Index(team, unattended) : null;
            var latest = await meterRepository.LatestReading(team, unattended);
            if (held == UsageData)
            {
                isUsageStale = records is null;
                if (all is not null)
                    UsageData = [];

                Merge(all ?? records ?? []);
                LastReading = latest ?? LastReading;
                return true;
            }
        }

        return false;
    }

    /// <summary>Adding records up never takes away the mark of an estimate. Only the day's records as they are now can tell.</summary>
    private bool CoversEstimate(UsageRecord record) => !record.estimated && GetUsageForDay(record.date) is { estimated: true };

    private void Merge(UsageRecord[] records)
    {
        var byDate = UsageData.ToDictionary(record => record.date);
        foreach (var record in records)
        {
            if (byDate.TryAdd(record.date, record))
            {
                UsageData.Add(record);
            }
            else
            {
                byDate[record.date].Append(record);
            }
        }
    }

    private void StartUsagePolling(bool updateNow = true)
    {
        if (activationController.Team is { anonymous: false } && meters.Count > 0)
        {
            cancellationTokenSource?.Cancel();
            cancellationTokenSource = new CancellationTokenSource();
            Poll(updateNow, cancellationTokenSource.Token).Forget();
        }
    }

    private async Task Poll(bool updateNow, CancellationToken cancellation)
    {
        var interval = TimeSpan.FromSeconds(secondsInterval);
        if (!updateNow)
            await Delay.For(interval, cancellation);

        while (!IsDestroyed)
        {
            await UpdateUsageData(unattended: true);
            await Delay.For(isUsageStale ? ReloadPause : interval, cancellation);
        }
    }

    private void ForgetTeam()
    {
        latestLoad++;
        if (metersLoaded.Task.IsCompleted)
        {
            metersLoaded = new();
        }

        cancellationTokenSource?.Cancel();
        UsageData = [];
        ForgetMeters();
    }

    private void ForgetMeters()
    {
        meters.Clear();
        manualReadings.Clear();
        readings.Clear();
        LastReading = null;
    }
}
