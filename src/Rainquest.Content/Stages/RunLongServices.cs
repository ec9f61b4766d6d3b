/*
 * Assembles one tree of scene objects for the services, overlays and backend client. Build runs
 * its arguments from left to right, so the feature services and dialogs are constructed first and
 * the backend objects last. The server wrapper is passed through untouched to the API client, and
 * nothing here waits for it. Backend puts the client and the repositories on a single object,
 * which is what lets the repositories be found through it.
 */
using Kestrix;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Hud;
using Rainquest.Content.Levels;
using Rainquest.Content.Pages.Habits;
using Rainquest.Content.Pages.Play;
using Rainquest.Content.Pages.Pledges;
using Rainquest.Content.Pages.Teams;
using Rainquest.Content.Pages.Usage;
using Rainquest.Content.Quests;
using Rainquest.Content.Sounds;
using Rainquest.Core.Localization;
using Rainquest.Dashboard.Notifications;
using Rainquest.Data;
using Rainquest.Data.Repositories;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.GhostReplay;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Stages;

/// <summary>What lives for the whole run. Account events are never replayed, so whatever listens to them must be here.</summary>
internal static class RunLongServices
{
    /// <summary>
    /// Quest kinds and level values are shared state: QuestServices and PlayFeature both take
    /// QuestKinds.Current, while PlayFeature and the replay controller both draw on
    /// LevelValues.Current. Change the source for one and the other must follow, or the two would
    /// work from different values. A new listener to account events belongs in this list, because
    /// one created later with a page would miss what was raised before it existed.
    /// </summary>
    public static SceneObject Build(ServerEnvironmentWrapper server) => new(
        "Services",
        new SceneObject("Localization").With(new LocalizationBehaviour { settings = Settings() }),
        new SceneObject("Click sounds").With(new ClickSounds { tap = MenuSounds.Tap, back = MenuSounds.Back }),
        AccountServices.Build(),
        QuestServices.Build(QuestKinds.Current),
        TeamFeature.RunLong(),
        UsageFeature.RunLong(),
        PlayFeature.RunLong(LevelValues.Current, QuestKinds.Current),
        PledgeFeature.RunLong(),
        HabitsFeature.RunLong(),
        new SceneObject("Replays").With(new ReplayController { pickupCount = LevelValues.Current.FoundDroplets }),
        new SceneObject("Play agent's code").With(new AgentCompiler()),
        Overlays.ErrorDialog(),
        Overlays.LinkFallbackDialog(),
        LevelCover.Build(),
        Overlays.BusyPopup(),
        new SceneObject("Notifications").With(new AccountNotificationBar()),
        Backend(server));

    /// <summary>The repositories are found through the client's object, which registers once it is connected.</summary>
    private static SceneObject Backend(ServerEnvironmentWrapper server) => new SceneObject("Backend").With(
        new JsonApiBehaviour { environmentWrapper = server },
        new AreaRepository(),
        new AvatarRepository(),
        new BattleRepository(),
        new ChallengeStateRepository(),
        new CompanyNotificationRepository(),
        new FavoriteRepository(),
        new HighscoreRepository(),
        new MeterRepository(),
        new PledgeRepository(),
        new PrivacyRepository(),
        new PushNotificationRepository(),
        new QuestionnaireRepository(),
        new ReplayRepository(),
        new SchoolRepository(),
        new TeamRepository(),
        new TeamRequestRepository(),
        new TheoremRepository(),
        new UsageRepository(),
        new UserRepository());
}
