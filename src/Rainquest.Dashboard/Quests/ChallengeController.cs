using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Pledges;
using Rainquest.Dashboard.Quests.Kinds;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;
using static Rainquest.Dashboard.Quests.ChallengeType;

namespace Rainquest.Dashboard.Quests;

/// <summary>Keeps the selected avatar's quests: it stores their progress, pays their rewards and opens their follow-ups.</summary>
public sealed class ChallengeController : FiberBehaviour
{
    public required ChallengeTree challengeTree;
    public List<StandaloneChallenge> standaloneChallenges = [];
    public List<ChallengeType> adminOnlyChallenges = [];

    /// <summary>Kinds that are only offered while the team has no name.</summary>
    public List<ChallengeType> anonymousChallenges = [];

    /// <summary>The kind for a pledge whose week is over.</summary>
    public required PledgeChallenge pledgeChallenge;
    public required PledgeChallenge activePledgeChallenge;
    public int pledgeReward = 100;

    private readonly List<ActiveChallenge> activeChallenges = [];

    /// <summary>Pledge quests are made on the device; the server only knows the pledges and their claims.</summary>
    private readonly Dictionary<ActiveChallenge, Pledge> pledges = [];
    private ActiveChallenge? currentPledgeChallenge;
    private PledgeController pledgeController = null!;
    private ActivationController activationController = null!;
    private ChallengeStateRepository challengeRepository = null!;
    private TaskCompletionSource<bool> challengeLoadedSource = new();

    /// <summary>Counts the times that the list was emptied, so that a late answer never reaches the next avatar.</summary>
    private int generation;

    public event ActiveChallenge.ProgressAction? ChallengeAdded;

    /// <summary>Raised once the progress has been sent.</summary>
    public event ActiveChallenge.ProgressAction? ChallengeProgressed;

    public event ActiveChallenge.ProgressAction? ChallengeCompleted;

    /// <summary>A quest left the list without being completed, because the pledges changed or it no longer suits the team.</summary>
    public event ActiveChallenge.ProgressAction? ChallengeWithdrawn;

    /// <summary>Each of the other events, for a listener that only redraws.</summary>
    public event ActiveChallenge.ProgressAction AnyChange
    {
        add
        {
            ChallengeAdded += value;
            ChallengeProgressed += value;
            ChallengeCompleted += value;
            ChallengeWithdrawn += value;
        }
        remove
        {
            ChallengeAdded -= value;
            ChallengeProgressed -= value;
            ChallengeCompleted -= value;
            ChallengeWithdrawn -= value;
        }
    }

    /// <summary>In the order of their arrival, with those that were completed before this login.</summary>
    public IReadOnlyList<ActiveChallenge> ActiveChallenges => activeChallenges;

    /// <summary>What the screens show: the succeeded quests, then the failed ones, then those under way.</summary>
    public List<ActiveChallenge> OrderedChallenges =>
    [
        .. activeChallenges.Where(quest => quest.State is not State.COMPLETED)
            .OrderByDescending(quest => quest.State).ThenBy(quest => quest.Priority),
    ];

    /// <summary>Stays pending after a failed load, because nobody can tell then which quests the avatar already has.</summary>
    public Task ChallengesLoadedTask => challengeLoadedSource.Task;

    /// <param name="synchronise">Whether the server keeps a record of it.</param>
    /// <param name="prerequisites">The ids of those that are already completed.</param>
    /// <returns>The quest, even if it does not suit the avatar and so is not listed; null when it could not be stored.</returns>
    public async Task<ActiveChallenge?> CreateChallenge(
        Challenge challenge, int priority, bool synchronise, int progress, params int[] prerequisites)
    {
        var started = generation;
        var state = challenge.CreateState();
        (state.priority, state.progress) = (priority, progress);
        if (activationController.Avatar is not { } avatar)
            return null;

        if (synchronise)
            state = await challengeRepository.Create(state, avatar);

        if (state is null || started != generation)
            return null;

        return Add(new ActiveChallenge(challenge, state) { dontSynchronise = !synchronise }, prerequisites);
    }

    /// <summary>Claims a quest that succeeded or closes one that failed; false when it is neither, or the server refused.</summary>
    /// <remarks>A refused quest is open again, so that the player can try once more.</remarks>
    public Promise<bool> CompleteChallenge(ActiveChallenge quest)
    {
        var outcome = quest.State;
        if (outcome is State.COMPLETED || !quest.TryComplete())
            return new(false);

        var completion = pledges.TryGetValue(quest, out var pledge)
            ? Claim(quest, pledge, outcome is State.SUCCEEDED ? quest.challenge.reward : 0)
            : Complete(quest);
        return completion.ToPromise();
    }

    /// <summary>Takes a quest off the list for this login, without completing it.</summary>
    public void Withdraw(ActiveChallenge quest)
    {
        if (activeChallenges.Remove(quest))
        {
            quest.Cleanup();
            ChallengeWithdrawn?.Invoke(quest);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ChallengeStateRepository>(found => challengeRepository = found);
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController.AvatarSelected += OnAvatarSelected;
        activationController.AvatarLogout += OnAvatarLogout;

        // Not the engine's own callback, which may come before the reminder has read the list.
        QuitManager.Quitting += Clear;
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        pledgeController.PledgeUpdated += UpdatePledgeChallenges;
        Load(avatar).Forget();
    }

    private void OnAvatarLogout(Avatar avatar)
    {
        pledgeController.PledgeUpdated -= UpdatePledgeChallenges;
        challengeLoadedSource = new();
        Clear();
    }

    private void Clear()
    {
        generation++;
        activeChallenges.ForEach(quest => quest.Cleanup());
        activeChallenges.Clear();
        pledges.Clear();
        currentPledgeChallenge = null;
    }

    private async Task Load(Avatar avatar)
    {
        if (ChallengesLoadedTask.IsCompleted)
            challengeLoadedSource = new();

        Clear();
        var started = generation;
        if (await challengeRepository.Index(avatar) is not { } states || started != generation)
            return;

        Restore(states);
        await CreateOutstanding(states);
        if (started != generation)
            return;

        if (states is [])
            UpdatePledgeChallenges();

        challengeLoadedSource.TrySetResult(true);
    }

    private void Restore(ChallengeState[] states)
    {
        int[] completed = [.. states.Where(state => state.completed).Select(state => state.challengeId)];
        foreach (var state in states)
        {
            if (Find(state.challengeId) is { } challenge)
                Add(CreditFounder(new ActiveChallenge(challenge, state)), completed);
        }
    }

    /// <summary>The admin of a named team has made it, and could never earn that again if the progress went unsaved.</summary>
    private ActiveChallenge CreditFounder(ActiveChallenge quest)
    {
        if (activationController.IsAdmin && quest.State is State.ACTIVE && !SuitsTeam(quest))
        {
            quest.Progress = quest.challenge.size;
            SaveProgress(quest).Forget();
        }

        return quest;
    }

    private Challenge? Find(int id) =>
        challengeTree.FindChallenge(id, out var challenge)
            ? challenge
            : standaloneChallenges.Find(standalone => standalone.challenge.id == id)?.challenge;

    /// <summary>A new avatar's first quests, and any whose creation was cut short by a failed request or the end of the game.</summary>
    private async Task CreateOutstanding(ChallengeState[] states)
    {
        var started = generation;
        bool HasNoRecord(Challenge challenge) => !Array.Exists(states, state => state.challengeId == challenge.id);

        List<Challenge> due = [];
        challengeTree.StartingChallenges(due);
        await CreateMissing(due.FindAll(HasNoRecord), priority: 0);
        foreach (var state in states.Where(state => state.completed))
        {
            due.Clear();
            if (started == generation && challengeTree.FindChallenge(state.challengeId, out var parent) && challengeTree.Next(parent, due))
                await CreateMissing(due.FindAll(HasNoRecord), state.priority + 1, parent.id);
        }
    }

    private async Task OpenFollowUps(ActiveChallenge parent)
    {
        List<Challenge> followUps = [];
        if (challengeTree.Next(parent.challenge, followUps))
            await CreateMissing(followUps, parent.Priority + 1, parent.challenge.id);
    }

    private async Task CreateMissing(List<Challenge> challenges, int priority, params int[] prerequisites)
    {
        var started = generation;
        foreach (var challenge in challenges)
        {
            if (started == generation && !activeChallenges.Exists(quest => quest.challenge == challenge))
                await CreateChallenge(challenge, priority, synchronise: true, ProgressSoFar(challenge), prerequisites);
        }
    }

    /// <summary>A pledge made before its quest opened counts for it, as one made afterwards would.</summary>
    private int ProgressSoFar(Challenge challenge) =>
        challenge.type == pledgeController.pledgeChallenge && pledgeController.CurrentPledge is not null ? Math.Min(1, challenge.size) : 0;

    private ActiveChallenge Add(ActiveChallenge quest, int[] completedIds)
    {
        foreach (var id in completedIds)
            quest.FillPrerequisite(id);

        if (SuitsAvatar(quest) && SuitsTeam(quest))
        {
            quest.Progressed += progressed => SaveProgress(progressed).Forget();
            quest.Register();
            List(quest);
        }

        return quest;
    }

    private void List(ActiveChallenge quest)
    {
        activeChallenges.Add(quest);
        ChallengeAdded?.Invoke(quest);
    }

    private bool SuitsAvatar(ActiveChallenge quest) =>
        activationController.IsAdmin || !adminOnlyChallenges.Contains(quest.challenge.type);

    private bool SuitsTeam(ActiveChallenge quest) =>
        activationController.Team is { anonymous: true } || quest.State is State.SUCCEEDED
        || !anonymousChallenges.Contains(quest.challenge.type);

    private async Task SaveProgress(ActiveChallenge quest)
    {
        // A completed record cannot change, and the daily quest leaves one behind every day.
        if (!quest.dontSynchronise && quest.State is not State.COMPLETED)
            await challengeRepository.Save(quest.ChallengeState, foreground: false);

        ChallengeProgressed?.Invoke(quest);
    }

    private async Task<bool> Complete(ActiveChallenge quest)
    {
        var started = generation;
        if (!await StoreCompletion(quest))
        {
            Reopen(quest);
            return false;
        }

        if (started != generation)
            return true;

        // The server pays for the quests that it knows, and has to be told about the others.
        activationController.AddDiamonds(quest.challenge.reward, synchronise: quest.dontSynchronise);
        Retire(quest);
        OpenFollowUps(quest).Forget();
        activeChallenges.ForEach(other => other.FillPrerequisite(quest.challenge.id));
        return true;
    }

    private async Task<bool> StoreCompletion(ActiveChallenge quest) => quest.dontSynchronise
        ? quest.challenge.recordClaim is not { } record || await record()
        : await challengeRepository.Save(quest.ChallengeState, foreground: true) is not null;

    /// <summary>It is decided and needs no more progress, so it does not register with its kind again.</summary>
    private void Reopen(ActiveChallenge quest)
    {
        quest.ChallengeState.completed = false;
        ChallengeProgressed?.Invoke(quest);
    }

    private void Retire(ActiveChallenge quest)
    {
        activeChallenges.Remove(quest);
        ChallengeCompleted?.Invoke(quest);
    }

    private async Task<bool> Claim(ActiveChallenge quest, Pledge pledge, int reward)
    {
        var started = generation;
        if (await pledgeController.ClaimPledge(pledge, reward) is null)
        {
            Reopen(quest);
            return false;
        }

        if (started == generation)
        {
            pledges.Remove(quest);
            activationController.AddDiamonds(reward, synchronise: false);
            Retire(quest);
        }

        return true;
    }

    private void UpdatePledgeChallenges()
    {
        var (current, claimable) = (pledgeController.CurrentPledge, pledgeController.ClaimablePledges);
        var listedAsCurrent = currentPledgeChallenge is null ? null : pledges[currentPledgeChallenge].Id;

        // With the usage, because a late meter reading can still decide a week that is over.
        var listedAsOver = pledges.Where(entry => entry.Key != currentPledgeChallenge)
            .Select(entry => (entry.Value.Id, entry.Key.Progress)).ToHashSet();
        if (listedAsCurrent != current?.Id || !listedAsOver.SetEquals(claimable.Select(over => (over.Id, over.usage))))
        {
            RebuildPledgeChallenges(claimable, current);
        }
        else if (currentPledgeChallenge is { } quest && current is not null)
        {
            quest.challenge.size = current.budget;
            quest.SetProgress(current.usage);
            ChallengeProgressed?.Invoke(quest);
        }
    }

    private void RebuildPledgeChallenges(List<Pledge> claimable, Pledge? current)
    {
        ActiveChallenge[] outdated = [.. pledges.Keys];
        activeChallenges.RemoveAll(pledges.ContainsKey);
        pledges.Clear();
        foreach (var quest in outdated)
            ChallengeWithdrawn?.Invoke(quest);

        foreach (var pledge in claimable)
        {
            var quest = AddPledgeChallenge(pledge, pledgeChallenge);
            if (outdated is not [])
                ChallengeProgressed?.Invoke(quest);
        }

        currentPledgeChallenge = current is null ? null : AddPledgeChallenge(current, activePledgeChallenge);
    }

    private ActiveChallenge AddPledgeChallenge(Pledge pledge, PledgeChallenge kind)
    {
        var challenge = new Challenge { type = kind, size = pledge.budget, reward = pledgeReward, metaData = pledge };
        var quest = new ActiveChallenge(challenge, challenge.CreateState()) { Progress = pledge.usage };
        pledges[quest] = pledge;
        List(quest);
        return quest;
    }
}
