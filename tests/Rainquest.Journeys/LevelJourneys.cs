/*
 * Walks through the screens around a level in each language and takes a picture at every stop:
 * tip, play, pause, finish, locked level and highscores. The steps form one chain, so a screen
 * that fails to open stops the rest. The language is part of each picture's name, which keeps the
 * two runs apart.
 */
using Rainquest.Journeys.Driver;

namespace Rainquest.Journeys;

public class LevelJourneys
{
    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void Every_screen_of_a_level_fits(string language)
    {
        using var app = AppDriver.StartInNamedTeam(language);
        app.Tap(app.Text("tab_play"));
        app.Screenshot($"play-{language}");
        app.Tap(app.Text("play_levels"));
        app.LoadLevel(1);
        app.Screenshot($"level-tip-{language}");
        app.LeaveTip();
        app.Screenshot($"level-hud-{language}");
        app.Tap(app.Text("pause_title"));
        app.Screenshot($"level-pause-{language}");
        app.Tap(app.Text("pause_resume"));
        app.RunToFinish();
        app.Host.Run(6);
        app.Screenshot($"level-complete-{language}");
        app.BackToLevelChoice();
        app.Screenshot($"level-choice-{language}");
        // Level 6 is still locked for this household, so the tap brings up the notice instead of
        // loading the level.
        app.Tap(app.LevelName(6));
        app.WaitFor(app.Text("levels_locked_title"));
        app.Screenshot($"level-locked-{language}");
        app.Tap(app.Text("ok"));
        app.Tap(app.Text("back"));
        app.PlayLevel(2);
        app.Tap(app.Text("highscores"));
        app.Screenshot($"highscores-{language}");
        app.Tap(app.Text("highscores_mine"));
        app.Screenshot($"highscores-own-{language}");
    }
}
