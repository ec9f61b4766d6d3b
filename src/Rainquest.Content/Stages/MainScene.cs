using Rainquest.Content.Pages.Avatars;
using Rainquest.Content.Pages.Habits;
using Rainquest.Content.Pages.Inbox;
using Rainquest.Content.Pages.Menu;
using Rainquest.Content.Pages.Play;
using Rainquest.Content.Pages.Pledges;
using Rainquest.Content.Pages.Quests;
using Rainquest.Content.Pages.Quiz;
using Rainquest.Content.Pages.Settings;
using Rainquest.Content.Pages.Teams;
using Rainquest.Content.Pages.Usage;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Stages;

/// <summary>The dashboard: the wobbin's room, with the main menu and every page in one stack in front of it.</summary>
internal static class MainScene
{
    public const string Name = "Main";

    public static SceneObject[] Build() => [HomeRoom.Build(), PortraitStudio.Build(out _), Speakers.DashboardMusic(), Dashboard(new Routes())];

    private static SceneObject Dashboard(Routes routes) =>
        Area("Dashboard", [.. Pages(routes)]).With(new Canvas { SortOrder = Depth.Pages }, routes.Pages);

    /// <summary>A line for each feature: its pages, its dialogs, and the services that need a chosen wobbin.</summary>
    private static IEnumerable<SceneObject> Pages(Routes routes) =>
    [
        MainMenu.Build(routes),
        .. TeamFeature.Pages(routes),
        .. UsageFeature.Pages(routes),
        .. PlayFeature.Pages(routes),
        .. PledgeFeature.Pages(routes),
        .. HabitsFeature.Pages(routes),
        DressingPage.Build(routes.Dressing),
        SettingsPage.Build(),
        ProfilePage.Build(),
        .. InboxPages.Build(),
        QuestsPage.Build(routes.Quests),
        QuestGuide.Build(routes),
        QuizPage.Build(routes.Quiz),
        QuestionPage.Build(),
        Overlays.NotificationBanner(keptInSight: AccountValues.Current.Diamonds),
    ];
}
