/*
 * Drives two running apps on one server through a request to join a team, with the answer and the
 * confirmation both given on a debug canvas. AddDebugTools builds that canvas and its button into
 * each app, a poll fetches the requests, and OpenDebugCanvas taps the canvas open. The admin has
 * to send the answer before Sam polls, because Sam's canvas is expected to show the reply already
 * made.
 */
using Rainquest.Content.Theme;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using static Rainquest.Content.Theme.Buttons;
using static Rainquest.Content.Theme.Fields;
using static Rainquest.Content.Theme.Layouts;
using static Rainquest.Content.Theme.Texts;

namespace Rainquest.Journeys.Teams;

/// <summary>The developers' request monitor, put into the running app as a build that offers it would.</summary>
public sealed class DebugToolJourneys
{
    [Fact]
    public void An_admin_answers_a_request_on_the_debug_canvas_and_the_member_confirms_it_there()
    {
        using var admin = AppDriver.StartAtHome();
        admin.CreateTeam();
        using var sam = AppDriver.StartAtHome(server: admin.Server, name: "Sam");
        sam.OpenTeamOnboarding();
        sam.AskToJoin(TeamSteps.TeamName);
        sam.Tap(sam.Text("permission_accept"));
        AddDebugTools(admin);
        AddDebugTools(sam);

        admin.PollTeamRequests();
        OpenDebugCanvas(admin);
        admin.WaitFor("Request from Sam to join Puddle Jumpers accepted: False, replied: False");
        admin.Tap("Accept");
        admin.Tap("Send");
        admin.WaitFor("accepted: True, replied: True");

        sam.PollTeamRequests();
        OpenDebugCanvas(sam);
        sam.WaitFor("accepted: True, replied: True");
        // Sam gets the same entry without the Accept box, as the choice was the admin's. Sam's
        // Send confirms the join, and the welcome follows.
        Assert.False(sam.Shows("Accept"));
        sam.Tap("Send");

        sam.WaitFor(sam.Text("team_welcome_close"));
        Assert.False(sam.Shows("Request from Sam"));
    }

    private static void OpenDebugCanvas(AppDriver app)
    {
        // One tap too few would leave the canvas closed, so the count comes from DebugUI itself.
        for (var click = 0; click < DebugUI.CLICKS_REQUIRED; click++)
        {
            app.Tap("Debug");
        }
    }

    private static void AddDebugTools(AppDriver app)
    {
        // Two apps live in this test, so the right one is made current before its scene objects
        // are built.
        app.Host.Game.MakeCurrent();
        // The button and DebugUI are given this same instance, which ties the one to the other.
        var buttons = new SceneType { unique = false };
        var debugButton = Column(TextButton(Literal("Debug"), out _).With(new TypeDescription { sceneType = buttons }))
            .With(new Canvas { SortOrder = 90 });
        Template entry = new(() => Column(
            new SceneObject("Request").With(new Label { Wraps = true, HasMarkup = false }),
            CheckBox(Literal("Accept"), out _),
            PrimaryButton(Literal("Send"), out _)));
        // Sort order 100 puts the requests above the button's canvas at 90.
        var requests = Column().With(new Canvas { SortOrder = 100 }, out var canvas).Filled(Palette.Mist);
        requests.With(new DebugUI { canvas = canvas, debugButtonType = buttons })
            .With(new DebugTeamRequestMonitor { contentRoot = requests.Box, entryTemplate = entry });
        debugButton.Spawn().KeepAlive();
        requests.Spawn().KeepAlive();
        app.Host.Step(4);
    }
}
