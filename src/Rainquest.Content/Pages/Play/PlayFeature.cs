/*
 * Assembles what the levels and scores need on a stage: RunLong makes the controllers, which have
 * no page, and Pages makes the pages with the handler for coming back from a level. Both read
 * shared values from Current holders at the moment of the call, so these must be set first.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Quests;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Play;

/// <summary>Everything of the levels and the highscores that a stage places.</summary>
internal static class PlayFeature
{
    /// <summary>
    /// Level values and quest kinds come in as arguments, but the diamonds are taken from
    /// AccountValues.Current.
    /// </summary>
    public static SceneObject RunLong(LevelValues values, QuestKinds quests) => new(
        "Play",
        new SceneObject("Levels").With(new LevelController
        {
            diamonds = AccountValues.Current.Diamonds,
            levelIndex = values.LevelIndex,
            currentStage = values.CurrentStage,
            runnerStage = values.RunnerStage,
            puzzleStage = values.PuzzleStage,
            unlockLevelChallenge = quests.UnlockLevel,
        }),
        new SceneObject("Scores").With(new ScoreController
        {
            finishLevelChallenge = quests.FinishLevel,
            threeStarChallenge = quests.ThreeStars,
        }));

    /// <summary>
    /// The handler at the end is no page. It shares ReturnToLevelChoice with the panel of
    /// LevelChoicePage, and holds the routes of the main menu, the play section and the level
    /// choice.
    /// </summary>
    public static SceneObject[] Pages(Routes routes) =>
    [
        LevelChoicePage.Build(routes.LevelChoice),
        .. HighscorePages.Build(routes.Highscores),
        BattleResultPage.Build(),
        new SceneObject("Return from a level").With(new LevelSelectPanelHandler
        {
            returnToLevelSelect = LevelValues.Current.ReturnToLevelChoice,
            wobbinHomeIndex = RoomValues.Current.Station,
            rootController = routes.Pages,
            mainMenuController = routes.Sections,
            mainMenuPanel = routes.MainMenu,
            playPanel = routes.Play,
            levelSelectPanel = routes.LevelChoice,
        }),
    ];
}
