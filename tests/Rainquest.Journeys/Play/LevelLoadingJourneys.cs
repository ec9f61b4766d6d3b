/*
 * Loads a level straight through StageManager, without the level choice, and checks the loading
 * screen, the rebuilt level and the way back when there is no battle. LoadPuzzle sets the stage
 * and starts the loading; the tests then wait on the cover and look into the scene.
 */
using Rainquest.Content.Levels;
using Rainquest.Core.Stages;
using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Widgets.Loading;

namespace Rainquest.Journeys.Play;

public sealed class LevelLoadingJourneys
{
    [Fact]
    public void The_cover_stays_until_the_level_is_built_a_death_is_reported_once_and_a_restart_builds_the_same_level()
    {
        using var app = AppDriver.StartAtHome();
        var cover = app.Service<LoadingScreen>();

        LoadPuzzle(app);
        var first = BuiltLevel();
        // Dying and restarting follow each other with no running time between them, so the restart
        // overtakes whatever the death had set going. Still, one report of each is expected.
        app.Service<PlayerPlatformController>().Kill(DeathCause.FALL);
        app.Service<LevelManager>().RestartLevel();

        Assert.Equal(first, BuiltLevel());
        Assert.Single(app.Reported("player_death"));
        Assert.Single(app.Reported("level_restart"));

        // Waits until the cover is done, then lets time pass to prove that the level doesn't start
        // beneath it. Only FinishLoading releases the player. The returned text holds the chunk
        // names in order and the droplet total, so two builds compare as equal only if both agree.
        string BuiltLevel()
        {
            app.Host.RunUntil(() => cover is { IsLoading: false, Wait: false });
            var chunks = SceneList.FindAll<LevelChunk>();
            app.Host.Run(1);
            Assert.Equal(5, chunks.Count);
            Assert.False(app.Service<PlayerPlatformController>().IsLevelStarted);
            cover.FinishLoading();
            app.Host.RunUntil(() => app.Service<PlayerPlatformController>().IsLevelStarted);
            return $"{string.Join(' ', chunks.Select(chunk => chunk.Name))} {LevelValues.Current.TotalDroplets.Value}";
        }
    }

    [Fact]
    public void Without_a_battle_a_level_leads_back_to_the_dashboard()
    {
        using var app = AppDriver.StartAtHome();
        // Answers the battle request with an empty list. The restart afterwards makes the app load
        // its battles again and end up with none.
        app.Network.Impersonate("GET battles?", """{ "data": [] }""");
        app.RestartAtHome();
        app.Log.Allow("No Battles found!");

        LoadPuzzle(app);

        app.Host.RunUntil(() => app.Log.Warnings.Contains("User not logged in!"));
        app.Host.RunUntil(() => !app.Service<LoadingScreen>().IsVisible);
        // The level scene must be gone, not merely hidden behind the dashboard.
        Assert.Null(SceneList.Find<LevelGenerator>());
        app.OpenLevelChoice();
        app.WaitFor("0 d 0 h 0 min left");
        Assert.False(app.CanTap("Level 1"));

        // Called directly, since no level can be started here to be quit. Without a battle it must
        // report nothing.
        AnalyticsTracker.TrackLevelQuit(0);
        Assert.Empty(app.Reported("level_quit"));
    }

    private static void LoadPuzzle(AppDriver app)
    {
        // The stage is entered as the current one before loading begins, and the same object is
        // passed on to StageManager.
        var stage = LevelValues.Current.CurrentStage.Value = LevelValues.Current.PuzzleStage;
        app.Service<StageManager>().LoadStage(stage);
    }
}
