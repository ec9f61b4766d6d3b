using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Quests;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Account;

/// <summary>The account hub: it knows who is playing, and raises the events on which services load and clear their data.</summary>
/// <remarks>No event is replayed, so whoever starts late reads <see cref="Avatar"/>, <see cref="Team"/> and the modules as well.</remarks>
public sealed class ActivationController : FiberBehaviour
{
    public required StringValue displayName;
    public required StringValue teamName;
    public required IntValue diamondCount;

    /// <summary>Loaded whenever the avatar leaves.</summary>
    public required Stage accountStage;

    public List<ModuleObject> resetOnDelete = [];
    public ChallengeType? createTeamChallenge;
    public ChallengeType? joinTeamChallenge;

    private readonly List<Favorite> favorites = [];
    private readonly List<ModuleState> modules = [];
    private PlayerDataSystem playerDataSystem = null!;
    private StageManager stageManager = null!;
    private UserRepository userRepository = null!;
    private TeamRepository teamRepository = null!;
    private AvatarRepository avatarRepository = null!;
    private AreaRepository areaRepository = null!;
    private FavoriteRepository favoriteRepository = null!;

    public delegate void AvatarEvent(Avatar avatar);

    public delegate void TeamEvent(Team team);

    public event AvatarEvent? AvatarSelected;

    /// <summary>The avatar logged out or was deleted, alone or with its team.</summary>
    public event AvatarEvent? AvatarLogout;

    /// <summary>The active team was loaded, created or changed.</summary>
    public event TeamEvent? TeamAuthenticated;

    public event TeamEvent? TeamDeleted;

    /// <summary>Raised for every write, also of the value that was there.</summary>
    public event Action? ModulesUpdated;

    /// <summary>The team was upgraded or another was joined, so the avatar's role may have changed.</summary>
    public event Action? RoleUpdated;

    public User? User => userRepository?.User;

    /// <summary>Set by the time that a login succeeds.</summary>
    public GlobalConfiguration? Configuration { get; private set; }

    /// <summary>The active team's.</summary>
    public List<Avatar> Avatars { get; } = [];

    public Avatar? Avatar
    {
        get;
        private set
        {
            field = value;
            displayName.Value = value is null ? "" : Unbroken(value.name);
        }
    }

    public Team? Team
    {
        get;
        private set
        {
            field = value;
            User?.team = new(value);
            teamName.Value = value is { anonymous: false } ? Unbroken($"{value.name} - {value.school.Data?.name ?? "No school"}") : "";
            SetModuleState(ModuleState.MODULE_TEAM, value is { anonymous: false });
        }
    }

    /// <summary>False while no avatar is selected.</summary>
    public bool IsAdmin => Avatar is { IsAdmin: true };

    /// <summary>For what is only offered while an avatar is selected.</summary>
    public Avatar RequiredAvatar => Avatar ?? throw new InvalidOperationException("No avatar is selected.");

    /// <summary>For what is only offered while a team is active.</summary>
    public Team RequiredTeam => Team ?? throw new InvalidOperationException("No team is active.");

    /// <inheritdoc cref="UserRepository.Authenticate"/>
    public Task<User?> Authenticate() => LogIn(userRepository.Authenticate);

    /// <inheritdoc cref="UserRepository.RegisterAndAuthenticate"/>
    public Task<User?> RegisterAndAuthenticate(DateTime dateOfBirth) => LogIn(() => userRepository.RegisterAndAuthenticate(dateOfBirth));

    /// <inheritdoc cref="UserRepository.FoundExistingAccount"/>
    public bool FoundExistingAccount => userRepository.FoundExistingAccount;

    public Task<bool> UpdateDateOfBirth(DateTime dateOfBirth)
    {
        playerDataSystem.EnsureData();
        return userRepository.SetDateOfBirth(dateOfBirth);
    }

    /// <summary>Activates the user's team, or a new household for a user who has none. Null when that could not be made.</summary>
    public async Task<Team?> LoadTeam()
    {
        if (User is not { } user || (user.team.Data ?? await CreateHousehold(user)) is not { } team)
            return null;

        Team = team;
        areaRepository.Validate(team.Area);
        await ReloadAvatars(team, force: false);
        Announce(team);
        return team;
    }

    /// <summary>Takes over a team that a screen has changed.</summary>
    public void UpdateTeam(Team team)
    {
        Team = team;
        Announce(team);
    }

    /// <summary>Turns the household into a named team. The caller follows a success with <see cref="UpdateTeam"/>.</summary>
    public async Task<CreateTeamResponse> UpgradeTeam(
        Area area, string postcode, string teamName, int householdSize, School? school, string houseNumber)
    {
        var response = await teamRepository.UpgradeTeam(RequiredTeam, area, school, householdSize, postcode, teamName, houseNumber);
        if (response.HasError)
            return response;

        areaRepository.Validate(response.team?.Area);
        Team = response.team;
        CacheAvatars();
        RoleUpdated?.Invoke();
        createTeamChallenge?.Progress(1);
        AnalyticsTracker.TrackTeamCreated();
        return response;
    }

    /// <summary>Moves to the team that accepted the request. False when that cannot be read, and then the old team stays.</summary>
    public async Task<bool> HandleTeamJoin(TeamRequest request)
    {
        if (await teamRepository.GetTeam(request) is not { } team)
            return false;

        areaRepository.Validate(team.Area);
        Team = team;
        await ReloadAvatars(team, force: false);
        ModulesUpdated?.Invoke();
        RoleUpdated?.Invoke();
        joinTeamChallenge?.Progress(1);
        return true;
    }

    /// <summary>False when the server refused, and then nothing changes.</summary>
    public async Task<bool> DeleteTeam()
    {
        var team = RequiredTeam;
        if (!await teamRepository.Delete(team))
            return false;

        // What is still under way for the team would only be refused now, over the household that replaces it.
        teamRepository.Server.AbandonActiveRequests();
        Dismiss();
        Avatars.Clear();
        TeamDeleted?.Invoke(team);
        Team = null;
        modules.Clear();
        playerDataSystem.DeleteAll();
        resetOnDelete.ForEach(module => module.Reset());
        AnalyticsTracker.TrackAccountDeleted();
        stageManager.LoadStage(accountStage);
        return true;
    }

    /// <param name="force">Asks the server even when the team came with its avatars.</param>
    public async Task ReloadAvatars(Team team, bool force)
    {
        // A failed request leaves the avatars that were known: without any, the login would take the team for a new one.
        if ((force || team.avatars.Data is []) && await avatarRepository.Index(team) is { } loaded)
            team.avatars = new(loaded);

        Avatars.Clear();
        Avatars.AddRange(team.avatars.Data);
        if (Avatar is not null)
            Avatar = FindAvatar(Avatar.Id, out var fresh) ? fresh : null;
    }

    /// <summary>Adds an avatar to the active team, without selecting it.</summary>
    public async Task<CreateAvatarResponse> CreateAvatar(string displayName, bool isAdmin)
    {
        AnalyticsTracker.TrackNameSubmitted();
        var response = new CreateAvatarResponse(await avatarRepository.Create(RequiredTeam, displayName, isAdmin));
        if (response.avatar is { } avatar)
        {
            Avatars.Add(avatar);
            CacheAvatars();
            AnalyticsTracker.TrackPlayerCreated();
        }

        return response;
    }

    public bool FindAvatar(string? id, [NotNullWhen(true)] out Avatar? avatar) =>
        (avatar = Avatars.Find(member => member.Id == id)) is not null;

    /// <summary>False when the server gave no session for it, usually because it is in use on another device.</summary>
    public async Task<bool> SelectAvatar(Avatar avatar)
    {
        if (!await avatarRepository.RefreshSession(avatar))
            return false;

        await LoadFavorites(avatar);
        diamondCount.Value = avatar.diamonds;
        Avatar = avatar;
        AvatarSelected?.Invoke(avatar);
        AnalyticsTracker.TrackNameSelected();
        return true;
    }

    public void LogoutAvatar() => LogOut().Forget();

    /// <summary>False when the server refused, and then nothing changes.</summary>
    public async Task<bool> DeleteSelectedAvatar()
    {
        var target = RequiredAvatar;
        if (!await avatarRepository.Delete(target))
            return false;

        Avatars.Remove(target);
        CacheAvatars();
        Avatar = null;
        AvatarLogout?.Invoke(target);
        AnalyticsTracker.TrackPlayerDeleted();
        stageManager.LoadStage(accountStage);
        return true;
    }

    public void SetModuleState(string name, bool state)
    {
        if (FindModule(name) is { } module)
            module.value = state;
        else
            modules.Add(new ModuleState { key = name, value = state });

        ModulesUpdated?.Invoke();
    }

    /// <summary>False, with the state off, for a module that was never set.</summary>
    public bool GetModuleState(string name, out bool state)
    {
        var module = FindModule(name);
        state = module is { value: true };
        return module is not null;
    }

    /// <summary>An unknown module counts as off.</summary>
    public bool IsModuleOn(string name) => GetModuleState(name, out var state) && state;

    /// <param name="synchronise">Also stores the new total on the server.</param>
    public void AddDiamonds(int diamonds, bool synchronise) => PayDiamonds(diamonds, synchronise).Forget();

    public async Task LoadFavorites(Avatar avatar)
    {
        var loaded = await favoriteRepository.Index(avatar);
        favorites.Clear();
        favorites.AddRange(loaded ?? []);
    }

    public bool IsFavorite(IFavoritable? favoritable) => FindFavorite(favoritable) is not null;

    public async Task AddFavorite(IFavoritable favoritable)
    {
        if (await favoriteRepository.Create(RequiredAvatar, favoritable) is { } favorite)
            favorites.Add(favorite);
    }

    public async Task RemoveFavorite(IFavoritable favoritable)
    {
        if (FindFavorite(favoritable) is not { } favorite)
            return;

        favorites.Remove(favorite);
        await favoriteRepository.Delete(favorite);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return WaitForRepository<UserRepository>(found => userRepository = found);
        yield return WaitForRepository<TeamRepository>(found => teamRepository = found);
        yield return WaitForRepository<AvatarRepository>(found => avatarRepository = found);
        yield return WaitForRepository<AreaRepository>(found => areaRepository = found);
        yield return WaitForRepository<FavoriteRepository>(found => favoriteRepository = found);
        yield return SceneOrganiser.WaitForUnique<PlayerDataSystem>(found => playerDataSystem = found);
        yield return SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
        LoadConfig().Forget();
    }

    private static string Unbroken(string? name) => $"<nobr>{Label.Escape(name)}</nobr>";

    private BaseFiber WaitForRepository<T>(Promise<T>.FinishCallback store) where T : BaseJsonApiRepository
    {
        return this.ScheduleFiber(Wait());

        IEnumerable<YieldCommand?> Wait()
        {
            var repository = SceneOrganiser.WaitForUnique(store);
            yield return repository;
            yield return repository.Value.InitialisationPromise;
        }
    }

    private async Task LoadConfig() => Configuration = await userRepository.LoadGlobalConfig();

    private async Task<User?> LogIn(Func<Task<User?>> authenticate)
    {
        playerDataSystem.EnsureData();
        var user = await authenticate();
        if (user is not null && Configuration is null)
            await Delay.Until(() => Configuration is not null);

        return user;
    }

    private async Task<Team?> CreateHousehold(User user)
    {
        if (await areaRepository.GetDefaultArea() is not { } area)
        {
            Log.Error("Critial failure: unable to find default area");
            return null;
        }

        if (await teamRepository.CreateTeam(user, area) is not { team: { } team })
            return null;

        playerDataSystem.ResetData();
        AnalyticsTracker.TrackRegistration(team);
        return team;
    }

    private void Announce(Team team)
    {
        AnalyticsTracker.TrackAuthentication(team);
        TeamAuthenticated?.Invoke(team);
    }

    /// <summary>The next login lists the avatars that the team holds, so they must be the very objects that were played with.</summary>
    private void CacheAvatars() => Team?.avatars = new([.. Avatars]);

    private async Task LogOut()
    {
        AnalyticsTracker.TrackLogout();
        await userRepository.DeleteSession();
        Dismiss();
        stageManager.LoadStage(accountStage);
    }

    /// <summary>Listeners can still read <see cref="Avatar"/> while they hear of it.</summary>
    private void Dismiss()
    {
        favorites.Clear();
        if (Avatar is not null)
            AvatarLogout?.Invoke(Avatar);

        Avatar = null;
    }

    private async Task PayDiamonds(int diamonds, bool synchronise)
    {
        var avatar = RequiredAvatar;
        avatar.diamonds += diamonds;
        if (synchronise)
            await avatarRepository.SaveDiamonds(avatar);

        diamondCount.Value = (Avatar ?? avatar).diamonds;
    }

    private ModuleState? FindModule(string name) => modules.Find(module => module.key == name);

    private Favorite? FindFavorite(IFavoritable? favoritable) => favorites.Find(favorite =>
        favorite.favoritable.Data is { } target && target.Type == favoritable?.Type && target.Id == favoritable.Id);
}
