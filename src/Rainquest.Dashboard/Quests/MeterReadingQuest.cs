using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Quests;

/// <summary>
/// Keeps the quest of one meter reading a day on offer: after a reading, it comes back at the player's next midnight. A team with a
/// smart meter reads none by hand, and is not asked to; a reading that it made before the meter came has still earned its reward.
/// </summary>
public sealed class MeterReadingQuest : FiberBehaviour
{
    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private ChallengeController challengeController = null!;
    private BaseFiber? addChallengeFiber;

    private Challenge Definition => usageController.meterReadingChallenge.challenge;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController.AvatarSelected += _ => AddMeterReadingChallenge().Forget();

        // A wait that ended between two avatars would offer the quest a second time.
        activationController.AvatarLogout += _ => StopWaiting();
        challengeController.ChallengeCompleted += OnChallengeCompleted;
        usageController.UsageUpdated += WithdrawFromSmartMeter;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        usageController?.UsageUpdated -= WithdrawFromSmartMeter;
    }

    private void WithdrawFromSmartMeter()
    {
        if (usageController.SmartMeter is not null)
            challengeController.OrderedChallenges.FindAll(IsOpenMeterReading).ForEach(challengeController.Withdraw);
    }

    private void OnChallengeCompleted(ActiveChallenge quest)
    {
        if (IsMeterReading(quest))
            AddMeterReadingChallenge().Forget();
    }

    private bool IsMeterReading(ActiveChallenge quest) => quest.challenge.type == Definition.type;

    private bool IsOpenMeterReading(ActiveChallenge quest) => IsMeterReading(quest) && quest.State is ChallengeType.State.ACTIVE;

    /// <summary>Only once the meters are known: until then, a team with a reading today or with a smart meter looks like one without.</summary>
    private async Task AddMeterReadingChallenge()
    {
        await challengeController.ChallengesLoadedTask;
        await usageController.MetersLoadedTask;
        WithdrawFromSmartMeter();
        if (challengeController.OrderedChallenges.Exists(IsMeterReading) || usageController.SmartMeter is not null)
            return;

        StopWaiting();
        if (usageController.LastReading is { } reading && Time.ToUtc(DayAfter(reading.date)) - Time.UtcNow is { Ticks: > 0 } wait)
            addChallengeFiber = this.ScheduleFiber(OfferAfter(wait));
        else
            await challengeController.CreateChallenge(Definition, priority: 0, synchronise: true, progress: 0);
    }

    /// <summary>The midnight that ends a reading's day, on the wall clock, as a reading's date names a day and not a moment.</summary>
    private static DateTime DayAfter(DateTime day) => DateTime.SpecifyKind(day.Date.AddDays(1), DateTimeKind.Unspecified);

    private IEnumerable<YieldCommand?> OfferAfter(TimeSpan wait)
    {
        yield return new YieldToTimer(wait);
        addChallengeFiber = null;
        AddMeterReadingChallenge().Forget();
    }

    private void StopWaiting() => addChallengeFiber?.Fail();
}
