using Rainquest.Engine.Input;

namespace Rainquest.Journeys.Faults;

/// <summary>Gets to Home from wherever the app is, without a restart, as a player would who wants nothing else.</summary>
internal static class WayHome
{
    private const int MostMoves = 150;

    /// <summary>The buttons that lead out of what Escape does not close.</summary>
    private static readonly string[] WaysOn =
    [
        "login_try_again", "intro_done", "dressing_done", "team_welcome_close", "permission_deny", "pause_quit", "battle_result_close",
        "cancel", "ok", "continue", "next", "retry",
    ];

    /// <summary>Gives a page the time to slide in. Unlike a plain run, it can be interrupted.</summary>
    public static void Linger(this AppDriver app)
    {
        var frames = 0;
        app.Host.RunUntil(() => frames++ * app.Host.FrameTime >= TimeSpan.FromSeconds(0.3));
    }

    public static void FindWayHome(this AppDriver app)
    {
        for (var move = 0; move < MostMoves; move++)
        {
            var offered = app.Tappables;
            bool Offers(string phrase) => offered.Any(tappable => tappable.Text == app.Text(phrase));
            bool Take(string? text)
            {
                if (offered.FirstOrDefault(tappable => tappable.Text == text) is not ({ }, var point))
                    return false;

                app.TapAt(point);
                return true;
            }

            if (Take(app.Text("tab_home")))
            {
                // A dialog may still be on its way.
                app.Linger();
                if (app.CanTap(app.Text("home_quests")))
                    return;
            }
            else if (Offers("input_day"))
                app.GiveBirthDate();
            else if (Offers("privacy_agree"))
                _ = Take(app.Text("privacy_agree")) && Take(app.Text("continue"));
            else if (Offers("name_field") && !Offers("back"))
                app.NameWobbin();
            else if (app.Shows(app.Text("choose_title")) && offered is [var wobbin, ..])
                app.TapAt(wobbin.Point);
            else if (Offers("back") || !WaysOn.Any(phrase => Take(app.Text(phrase))))
                app.Host.Press(Key.Escape);

            app.Linger();
        }

        throw app.Host.Failure("There is no way to Home.");
    }
}
