using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Usage;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Pledges;

/// <summary>The active team's weekly pledges, and the rewards that the selected avatar has claimed for them.</summary>
public sealed class PledgeController : FiberBehaviour
{
    /// <summary>The kind of quest that asks for a pledge to be made.</summary>
    public required ChallengeType pledgeChallenge;

    private readonly List<Pledge> pledges = [];
    private readonly List<PledgeClaim> claims = [];
    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private PledgeRepository pledgeRepository = null!;
    private bool isLoadingData;

    /// <summary>Raised after a load, and after a pledge was made or changed.</summary>
    public event Action? PledgeUpdated;

    /// <summary>The latest pledge whose week is not over.</summary>
    public Pledge? CurrentPledge { get; private set; }

    /// <summary>The pledge for the coming week. While none is running, it is the current one as well.</summary>
    public Pledge? NextPledge { get; private set; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<Pledge> Pledges => pledges;

    public IReadOnlyList<PledgeClaim> Claims => claims;

    public List<Pledge> PledgeHistory => pledges.FindAll(pledge => pledge.completed);

    public List<Pledge> ClaimablePledges => PledgeHistory.FindAll(pledge => !claims.Exists(claim => claim.pledge.Data?.Id == pledge.Id));

    /// <summary>Pledges for this week, or for the next while one is running. Null when the server refused.</summary>
    public async Task<Pledge?> UpdatePledge(Pledge.SetupData data)
    {
        var hadPledges = pledges.Count > 0;
        if (await (CurrentPledge is not null && NextPledge is { } next ? Change(next, data) : Make(data)) is not { } pledge)
        {
            return null;
        }

        pledgeChallenge.Progress(1);
        activationController.SetModuleState(ModuleState.MODULE_PLEDGES, true);
        AnalyticsTracker.TrackPledgeMade(firstTime: !hadPledges, (int)pledge.tier);
        PledgeUpdated?.Invoke();
        return pledge;
    }

    /// <summary>Null when the pledge is not completed or the server refused.</summary>
    public async Task<PledgeClaim?> ClaimPledge(Pledge pledge, int reward)
    {
        var claim = await pledgeRepository.Claim(pledge, activationController.RequiredAvatar, reward);
        if (claim is not null)
        {
            claims.Add(claim);
        }

        return claim;
    }

    /// <summary>Does nothing while a load is running.</summary>
    public void LoadPledgeData()
    {
        if (!isLoadingData)
        {
            Load().Forget();
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<PledgeRepository>(found => pledgeRepository = found);
        yield return activationController.InitialisationPromise;
        yield return usageController.InitialisationPromise;
        activationController.RoleUpdated += LoadPledgeData;
        activationController.AvatarSelected += OnAvatarSelected;
        activationController.AvatarLogout += OnAvatarLogout;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        activationController?.RoleUpdated -= LoadPledgeData;
        activationController?.AvatarSelected -= OnAvatarSelected;
        activationController?.AvatarLogout -= OnAvatarLogout;
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        usageController.UsageUpdated += LoadPledgeData;
        LoadPledgeData();
    }

    private void OnAvatarLogout(Avatar avatar)
    {
        usageController.UsageUpdated -= LoadPledgeData;
        pledges.Clear();
    }

    /// <summary>Starts again when the avatar or the team changed meanwhile, since the load that they asked for was dropped.</summary>
    private async Task Load()
    {
        isLoadingData = true;
        try
        {
            while (activationController is { Team: { } team, Avatar: { } avatar })
            {
                var (pledgesRequest, claimsRequest) = (pledgeRepository.IndexPledges(team), pledgeRepository.IndexClaims(avatar));
                var (loadedPledges, loadedClaims) = (await pledgesRequest, await claimsRequest);
                if (team.Id == activationController.Team?.Id && avatar.Id == activationController.Avatar?.Id)
                {
                    TakeOver(loadedPledges ?? [], loadedClaims ?? []);
                    return;
                }
            }
        }
        finally
        {
            isLoadingData = false;
        }
    }

    private void TakeOver(Pledge[] loadedPledges, PledgeClaim[] loadedClaims)
    {
        pledges.Clear();
        pledges.AddRange(loadedPledges);
        claims.Clear();
        claims.AddRange(loadedClaims);
        FindCurrentAndNext();
        activationController.SetModuleState(ModuleState.MODULE_PLEDGES, pledges.Count > 0);
        if (CurrentPledge is not null)
        {
            pledgeChallenge.Progress(1);
        }

        PledgeUpdated?.Invoke();
    }

    private void FindCurrentAndNext()
    {
        CurrentPledge = pledges.OrderByDescending(pledge => pledge.startsAt).FirstOrDefault(pledge => !pledge.completed);
        NextPledge = pledges.Find(pledge => pledge.IsNext);
    }

    private async Task<Pledge?> Make(Pledge.SetupData data)
    {
        var time = CurrentPledge is null ? Time.UtcNow : (DateTime?)null;
        var created = await pledgeRepository.Create(new Pledge(activationController.RequiredTeam, data.tier, data.Budget, time));
        if (created is not null)
        {
            // A load that ended meanwhile may have brought it already.
            pledges.RemoveAll(known => known.Id == created.Id);
            pledges.Add(created);
            FindCurrentAndNext();
        }

        return created;
    }

    private async Task<Pledge?> Change(Pledge next, Pledge.SetupData data)
    {
        var before = (next.tier, next.budget, next.familySize);
        (next.tier, next.budget, next.familySize) = (data.tier, data.Budget, data.householdSize);
        next.team = new(activationController.RequiredTeam);

        var saved = await pledgeRepository.Save(next);
        if (saved is null)
        {
            (next.tier, next.budget, next.familySize) = before;
        }

        return saved;
    }
}
