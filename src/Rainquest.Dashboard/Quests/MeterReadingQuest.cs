using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Quests;

/// <summary>Keeps the quest of one meter reading a day on offer: after a reading, it comes back at the player's next midnight.</summary>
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
    }

    private void OnChallengeCompleted(ActiveChallenge quest)
    {
        if (IsMeterReading(quest))
            AddMeterReadingChallenge().Forget();
    }

    private bool IsMeterReading(ActiveChallenge quest) => quest.challenge.type == Definition.type;

    private async Task AddMeterReadingChallenge()
    {
        await challengeController.ChallengesLoadedTask;
        if (challengeController.OrderedChallenges.Exists(IsMeterReading))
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
