using Rainquest.Engine.UI;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>Opens the dashboard's pages one by one, and leaves each alone.</summary>
internal static class PagesAtRest
{
    /// <summary>Carousels and the speech bubble move every few seconds, so a page is at rest if it paints nothing for this long.</summary>
    private const int QuietFrames = 120;

    private const int Patience = 900;

    /// <summary>The phrases that open a page from the main menu.</summary>
    private static readonly string[][] Ways =
    [
        ["tab_home"], ["tab_home", "home_quests"], ["tab_home", "team_open"],
        ["tab_save"], ["tab_save", "save_usage"], ["tab_save", "save_pledge"], ["tab_save", "save_questionnaire"],
        ["tab_play"], ["tab_play", "play_levels"], ["tab_play", "highscores"],
        ["tab_learn"], ["tab_learn", "quiz_title"],
        ["menu_open", "settings_title"], ["menu_open", "inbox_title"], ["menu_open", "profile_title"],
    ];

    /// <summary>Whether each came to rest, by the phrase that opens it.</summary>
    public static Dictionary<string, bool> Visit(AppDriver app) => Ways.ToDictionary(way => way[^1], way => Visit(app, way));

    private static bool Visit(AppDriver app, string[] way)
    {
        foreach (var phrase in way)
            app.Tap(app.Text(phrase));

        app.Host.Run(1);
        if (app.CanTap(app.Text("permission_deny")))
            app.Tap(app.Text("permission_deny"));

        var rests = Rests(app);
        if (way.Length > 1)
            app.Tap(app.Text("back"));

        return rests;
    }

    private static bool Rests(AppDriver app)
    {
        using var painter = new UiPainter();
        var quiet = 0;
        for (var frame = 0; frame < Patience && quiet < QuietFrames; frame++)
        {
            app.Host.Step();
            quiet = painter.Repaint().IsEmpty ? quiet + 1 : 0;
        }

        return quiet == QuietFrames;
    }
}
