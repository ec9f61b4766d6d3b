using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Testing;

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
            Vector2? PointOn(string phrase)
            {
                var text = UiDriver.AsListed(app.Text(phrase));
                return offered.Where(tappable => tappable.Text == text).Select(tappable => (Vector2?)tappable.Point).FirstOrDefault();
            }

            bool Offers(string phrase) => PointOn(phrase) is not null;
            bool Take(string phrase)
            {
                if (PointOn(phrase) is not { } point)
                    return false;

                app.TapAt(point);
                return true;
            }

            if (Take("tab_home"))
            {
                // A dialog may still be on its way.
                app.Linger();
                if (app.CanTap(app.Text("home_quests")))
                    return;
            }
            else if (Offers("input_day"))
                app.GiveBirthDate();
            else if (Offers("privacy_agree"))
                _ = Take("privacy_agree") && Take("continue");
            else if (Offers("name_field") && !Offers("back"))
                app.NameWobbin();
            else if (app.Shows(app.Text("choose_title")) && offered is [var wobbin, ..])
                app.TapAt(wobbin.Point);
            else if (Offers("back") || !WaysOn.Any(Take))
                app.Host.Press(Key.Escape);

            app.Linger();
        }

        throw app.Host.Failure("There is no way to Home.");
    }
}
