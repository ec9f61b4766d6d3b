using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Teams;

/// <summary>Follows the requests to join a team: those to their team for an admin, and their own for anybody else.</summary>
/// <remarks>An operation that the server refuses gives false or null, and changes nothing.</remarks>
public sealed class TeamRequestService : FiberBehaviour
{
    /// <summary>From the end of one poll to the start of the next.</summary>
    public int secondsInterval = 30;

    private readonly CancellationTokenSource cancellationTokenSource = new();
    private TeamRequestRepository requestRepository = null!;
    private ActivationController activationController = null!;
    private List<TeamRequest> requests = [];
    private int changesBegun;
    private int changesEnded;

    public delegate void TeamRequestHandler(TeamRequest request);

    public delegate void AvatarHandler(Avatar? avatar);

    /// <summary>Also raised for every request that the first poll finds.</summary>
    public event TeamRequestHandler? TeamRequestCreated;

    /// <summary>A request has left the list without leading to a join.</summary>
    public event TeamRequestHandler? TeamRequestCanceled;

    public event TeamRequestHandler? TeamRequestReplied;

    /// <summary>The join has been carried out.</summary>
    public event TeamRequestHandler? TeamRequestConfirmed;

    /// <summary>A poll found a completed join. The avatar is null when it is no longer in the team.</summary>
    public event AvatarHandler? AvatarJoined;

    /// <summary>Each of the events about a request, for a listener that only redraws.</summary>
    public event TeamRequestHandler AnyChange
    {
        add
        {
            TeamRequestCreated += value;
            TeamRequestCanceled += value;
            TeamRequestReplied += value;
            TeamRequestConfirmed += value;
        }
        remove
        {
            TeamRequestCreated -= value;
            TeamRequestCanceled -= value;
            TeamRequestReplied -= value;
            TeamRequestConfirmed -= value;
        }
    }

    public IReadOnlyList<TeamRequest> TeamRequests => requests;

    public async Task<TeamRequest?> CreateRequest(Team targetTeam)
    {
        if (await Change(() => requestRepository.Create(activationController.RequiredAvatar, targetTeam)) is not { } request)
            return null;

        // Asking the same team again gives the request that is already open.
        requests.Remove(request);
        requests.Add(request);
        TeamRequestCreated?.Invoke(request);
        AnalyticsTracker.TrackTeamRequestCreated();
        return request;
    }

    public Task<bool> Cancel(TeamRequest request) => Change(async () =>
    {
        if (Find(request) is not { } held || !await requestRepository.Cancel(held))
            return false;

        Drop(held);
        return true;
    });

    public Task<bool> SendReply(TeamRequest request, bool accepted) => Change(async () =>
    {
        if (Find(request) is not { } held || !await requestRepository.Reply(held, accepted))
            return false;

        if (accepted)
            AnalyticsTracker.TrackTeamRequestAccepted();
        else
            AnalyticsTracker.TrackTeamRequestRejected();

        TeamRequestReplied?.Invoke(held);
        return true;
    });

    /// <summary>Acknowledges the reply, and joins the team if that was a yes.</summary>
    public Task<bool> SendConfirmation(TeamRequest request) => Change(async () =>
    {
        if (Find(request) is not { } held || !await requestRepository.Confirm(held))
            return false;

        if (!held.accepted)
        {
            Drop(held);
            return true;
        }

        // When the new team cannot be read the request stays, so that another try or the next poll completes the join.
        if (!await activationController.HandleTeamJoin(held))
            return false;

        requests.Remove(held);
        TeamRequestConfirmed?.Invoke(held);
        AnalyticsTracker.TrackTeamJoined();
        return true;
    });

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<TeamRequestRepository>(found => requestRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController.TeamDeleted += OnTeamDeleted;
        PollUntilStopped(cancellationTokenSource.Token).Forget();
    }

    protected override void OnDestroy()
    {
        cancellationTokenSource.Cancel();
        activationController?.TeamDeleted -= OnTeamDeleted;
        base.OnDestroy();
    }

    private void OnTeamDeleted(Team team) => cancellationTokenSource.Cancel();

    private async Task PollUntilStopped(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            await Poll(stop);
            await Delay.For(TimeSpan.FromSeconds(secondsInterval), stop)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    private async Task Poll(CancellationToken stop)
    {
        if (activationController is not { Avatar: { } avatar, Team: { } team })
            return;

        // An answer that crossed one of our own changes may be out of date, and would undo or repeat that change.
        var changesKnown = changesEnded;
        if (await requestRepository.Index(avatar, team) is not { } polled || changesBegun != changesKnown || stop.IsCancellationRequested)
            return;

        var old = requests;
        requests = [.. polled];
        foreach (var added in polled.Except(old))
        {
            TeamRequestCreated?.Invoke(added);
            AnalyticsTracker.TrackTeamRequestReceived();
            if (IsUnnoticedJoin(added))
                await CompleteJoin(added);
        }

        foreach (var removed in old.Except(polled))
            await ReportRemoval(removed);

        foreach (var (before, now) in polled.Join(old, now => now.Id, before => before.Id, (now, before) => (before, now)))
            await ReportProgress(before, now);
    }

    /// <summary>Nobody polls while the admin is in a level or logged out, so a newcomer may have moved in unseen.</summary>
    private bool IsUnnoticedJoin(TeamRequest request) =>
        request is { accepted: true, confirmed: true, requestingAvatar.Data: { } newcomer }
        && !activationController.FindAvatar(newcomer.Id, out _);

    /// <summary>A requester's poll leaves confirmed requests out, so an accepted one that goes has been confirmed.</summary>
    private async Task ReportRemoval(TeamRequest request)
    {
        var hasJoinedBefore = request.confirmed && request.targetTeam.Data?.Id == activationController.Team?.Id;
        if (request is not { replied: true, accepted: true } || hasJoinedBefore || !await CompleteJoin(request))
            TeamRequestCanceled?.Invoke(request);
    }

    private async Task ReportProgress(TeamRequest before, TeamRequest now)
    {
        if (!before.replied && now.replied)
        {
            TeamRequestReplied?.Invoke(now);
            AnalyticsTracker.TrackTeamRequestReplied();
        }

        if (!before.confirmed && now is { confirmed: true, accepted: true })
            await CompleteJoin(now);
    }

    /// <summary>Either the player's own join, whose confirmation was carried out though its answer was lost, or a newcomer's.</summary>
    private async Task<bool> CompleteJoin(TeamRequest request)
    {
        var isOwn = request.requestingAvatar.Data?.Id == activationController.Avatar?.Id;
        if (!await activationController.HandleTeamJoin(request))
            return false;

        TeamRequestConfirmed?.Invoke(request);
        if (isOwn)
        {
            AnalyticsTracker.TrackTeamJoined();
            return true;
        }

        activationController.FindAvatar(request.requestingAvatar.Data?.Id, out var avatar);
        AvatarJoined?.Invoke(avatar);
        AnalyticsTracker.TrackPlayerJoinedTeam();
        return true;
    }

    private async Task<T> Change<T>(Func<Task<T>> change)
    {
        changesBegun++;
        try
        {
            return await change();
        }
        finally
        {
            changesEnded++;
        }
    }

    /// <summary>The list's own copy: every poll brings new objects, and a screen may still hold an older one.</summary>
    private TeamRequest? Find(TeamRequest request)
    {
        var held = requests.Find(request.Equals);
        if (held is null)
            Log.Warning($"Team request {request.Id} no longer exists");

        return held;
    }

    private void Drop(TeamRequest request)
    {
        requests.Remove(request);
        TeamRequestCanceled?.Invoke(request);
    }
}
