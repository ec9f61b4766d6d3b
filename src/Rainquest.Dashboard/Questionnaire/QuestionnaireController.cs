using Rainquest.Core.Dates;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Usage;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The active team's questionnaire results, the estimate that follows from them, and the quest that rewards them.</summary>
public sealed class QuestionnaireController : FiberBehaviour
{
    public required Questionnaire questionnaire;
    public required ChallengeType challengeType;
    public int challengeReward = 50;

    /// <summary>How long a load of the results that failed waits before it is made again.</summary>
    private static readonly TimeSpan ReloadPause = TimeSpan.FromMinutes(1);

    private ChallengeController challengeController = null!;
    private ActivationController activationController = null!;
    private QuestionnaireRepository repository = null!;
    private UsageController usageController = null!;
    private CancellationTokenSource? scheduledRefresh;
    private Questionnaire? questionnaireInstance;
    private QuestionnaireResult? newResult;
    private bool isRefreshing;
    private int latestLoad;

    /// <summary>Newest first.</summary>
    private List<QuestionnaireResult> results = [];

    /// <summary>The latest load. Before it ends, the results cannot tell whether a quest is due.</summary>
    private Task pendingResults = Task.CompletedTask;

    /// <summary>The working copy, which has the values of the team's area.</summary>
    public Questionnaire Questionnaire => questionnaireInstance ??= questionnaire.Instantiate();

    /// <summary>The result being filled in, which starts from the last answers.</summary>
    public QuestionnaireResult NewResult
    {
        get => newResult ??= CurrentResult is { completed: true } current ? new QuestionnaireResult(current) : new QuestionnaireResult();
        set => newResult = value;
    }

    public QuestionnaireResult? CurrentResult => results.ElementAtOrDefault(0);

    public QuestionnaireResult? PreviousResult => results.ElementAtOrDefault(1);

    public bool HasCompletedResult => CurrentResult is { completed: true };

    /// <summary>In liters a day; 0 without a completed result.</summary>
    public int HouseholdUsage =>
        CurrentResult is { completed: true } current ? (int)Math.Round(Questionnaire.CalculateUsage(current).TotalHouseholdUsage) : 0;

    /// <summary>
    /// From today's midnight in UTC to the Monday after the claimed result was made, at the time of day it was made; none once less than
    /// a day of that is left, or without such a result.
    /// </summary>
    private TimeSpan? TimeUntilNextReward =>
        CurrentResult is { completed: true, claimed: true } claimed
        && MondayAfter(claimed.createdAt) - Time.UtcNow.Date is var wait && wait >= TimeSpan.FromDays(1)
            ? wait
            : null;

    /// <summary>Stores <see cref="NewResult"/>. When the server refuses, the answers stay and the result is false.</summary>
    public async Task<bool> SubmitQuestionnaire()
    {
        NewResult.team = new(activationController.RequiredTeam);

        // Stored unclaimed, every new set of answers would earn the reward again.
        NewResult.claimed = IsRewardTaken(activationController.RequiredTeam);
        if (await repository.Create(NewResult) is not { } stored)
        {
            return false;
        }

        Keep([stored, .. results]);
        newResult = null;
        challengeType.Progress(1);
        AnalyticsTracker.TrackUpdateQuestionnaire();
        return true;
    }

    /// <summary>Sends <see cref="HouseholdUsage"/> for a named team without a smart meter, and tells whether the server took it.</summary>
    public async Task<bool> SubmitUsageEstimate()
    {
        var hasSmartMeter = activationController.IsModuleOn(ModuleState.MODULE_SMART_METER);
        var mayEstimate = activationController.Team is { anonymous: false } && HouseholdUsage > 0 && !hasSmartMeter;
        if (!mayEstimate || !await usageController.AddUsageEstimate(HouseholdUsage))
        {
            return false;
        }

        AnalyticsTracker.TrackEstimateEntered();
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<QuestionnaireRepository>(found => repository = found);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        challengeController.ChallengeCompleted += OnChallengeCompleted;
        activationController.RoleUpdated += OnRoleUpdated;
        activationController.TeamAuthenticated += Reload;
        activationController.AvatarSelected += OnAvatarSelected;
        activationController.AvatarLogout += OnAvatarLogout;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        challengeController?.ChallengeCompleted -= OnChallengeCompleted;
        activationController?.RoleUpdated -= OnRoleUpdated;
        activationController?.TeamAuthenticated -= Reload;
        activationController?.AvatarSelected -= OnAvatarSelected;
        activationController?.AvatarLogout -= OnAvatarLogout;
        QuitManager.ActiveChanged -= OnActiveChanged;
        scheduledRefresh?.Cancel();
    }

    private void OnRoleUpdated() => Reload(activationController.RequiredTeam);

    private void OnAvatarSelected(Avatar avatar)
    {
        RefreshChallengeAvailability().Forget();
        QuitManager.ActiveChanged += OnActiveChanged;
    }

    private void OnAvatarLogout(Avatar avatar)
    {
        QuitManager.ActiveChanged -= OnActiveChanged;
        scheduledRefresh?.Cancel();
    }

    private void OnActiveChanged(bool isActive)
    {
        if (isActive)
        {
            RefreshChallengeAvailability().Forget();
        }
    }

    private void OnChallengeCompleted(ActiveChallenge quest)
    {
        if (quest.challenge.type == challengeType)
        {
            RefreshChallengeAvailability().Forget();
        }
    }

    private void Reload(Team team)
    {
        Questionnaire.ApplyAreaValues(team.Area?.questions.Data ?? []);
        newResult = null;
        pendingResults = LoadResults(team);
        pendingResults.Forget();
    }

    /// <summary>
    /// Nobody asked for the results, so a failure shows nothing: they are loaded again after a pause, until they come or another load
    /// begins, and no quest is offered meanwhile.
    /// </summary>
    private async Task LoadResults(Team team)
    {
        var load = ++latestLoad;
        QuestionnaireResult[]? loaded;
        while ((loaded = await repository.IndexResults(team)) is null)
        {
            if (load != latestLoad || team.Id != activationController.Team?.Id)
            {
                return;
            }

            Keep([]);
            await Delay.For(ReloadPause);
            if (IsDestroyed)
            {
                return;
            }
        }

        if (load == latestLoad && team.Id == activationController.Team?.Id)
        {
            Keep(loaded);
        }
    }

    private void Keep(QuestionnaireResult[] known) => results = [.. known.OrderByDescending(result => result.createdAt)];

    private async Task RefreshChallengeAvailability()
    {
        if (isRefreshing)
        {
            return;
        }

        isRefreshing = true;
        try
        {
            await Delay.Until(() => pendingResults.IsCompleted);
            await OfferQuestWhenDue();
        }
        finally
        {
            isRefreshing = false;
        }
    }

    private async Task OfferQuestWhenDue()
    {
        if (activationController is not { Team: { } team, Avatar: { } avatar })
        {
            Log.Error(activationController.Team is null ? "Team is null" : "SelectedAvatar is null");
            return;
        }

        if (!team.anonymous && !avatar.IsAdmin)
            return;

        if (!team.anonymous && TimeUntilNextReward is { } wait)
        {
            ScheduleRefresh(wait).Forget();
        }
        else if (!IsRewardTaken(team) && !challengeController.ActiveChallenges.Any(quest => quest.challenge.type == challengeType))
        {
            var quest = new Challenge { size = 1, reward = challengeReward, type = challengeType, recordClaim = ClaimCurrentResult };
            var progress = CurrentResult is { completed: true, claimed: false } ? 1 : 0;
            await challengeController.CreateChallenge(quest, priority: 1, synchronise: false, progress);
        }
    }

    /// <summary>A household is rewarded once, and a named team once a week.</summary>
    private bool IsRewardTaken(Team team) =>
        team.anonymous ? CurrentResult is { completed: true, claimed: true } : TimeUntilNextReward is not null;

    private async Task<bool> ClaimCurrentResult() => CurrentResult is not { } current || await repository.Claim(current) is not null;

    private static DateTime MondayAfter(DateTime made) => made.AddDays(7 - ((int)made.DayOfWeek + 6) % 7);

    private async Task ScheduleRefresh(TimeSpan wait)
    {
        scheduledRefresh?.Cancel();
        scheduledRefresh = new CancellationTokenSource();
        await Delay.For(wait + TimeSpan.FromSeconds(1), scheduledRefresh.Token);
        await RefreshChallengeAvailability();
    }
}
