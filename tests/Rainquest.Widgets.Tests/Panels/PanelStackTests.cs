/*
 * Exercises a PanelController as a stack of pages: pushing, switching, popping, nesting, tabs and
 * timed rotation. The constructor spawns the stack and then three pages beneath it, and each page
 * reports its arrivals and departures to the shared events list through Record. Tests either call
 * the stack directly or press buttons through a UiDriver, then compare the events, the active
 * panel or the canvases. xUnit creates a new instance for each test, so the host, stack and events
 * start fresh.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Panels;

namespace Rainquest.Widgets.Tests.Panels;

public sealed class PanelStackTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly List<string> events = [];
    private readonly PanelController stack = new();
    private readonly Panel home, teams, quiz;

    public PanelStackTests()
    {
        // The stack has to be spawned first, because Page spawns each page under
        // stack.SceneObject.
        new SceneObject("Stack").With(new Canvas(), new Overlay(), stack).Spawn();
        (home, teams, quiz) = (Page("Home"), Page("Teams"), Page("Quiz"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_old_top_leaves_while_it_is_still_on_top_and_the_new_one_arrives_when_it_already_is()
    {
        stack.PushPanel(home);
        stack.PushPanel(teams);
        stack.SwitchPanel(quiz);
        Assert.Same(home, stack.PreviousPanel);
        stack.PopPanel();

        // The last word of each line is the panel that was active when the event fired: "-Teams
        // switch on Teams" means Teams was still on top as it left. Quiz took the place of Teams,
        // so the pop leads back to Home.
        Assert.Equal(
            ["+Home push on Home", "-Home push on Home", "+Teams push on Teams", "-Teams switch on Teams", "+Quiz switch on Quiz",
                "-Quiz back on Quiz", "+Home back on Home"],
            events);
    }

    [Fact]
    public void Buttons_navigate_in_the_outermost_stack_and_only_the_top_page_shows()
    {
        // Home is not pushed here, so it has to come up as the default panel for the first tap to
        // find its button. The two commands name no stack and must find it themselves.
        stack.defaultPanel = home;
        home.SceneObject.Add(Wired("Find a team", new PushPanelCommand { panel = teams }));
        teams.SceneObject.Add(Wired("Back", new PopPanelCommand()));
        var ui = new UiDriver(host);

        ui.Tap("Find a team");
        ui.WaitUntilGone("Find a team");
        ui.Tap("Back");
        ui.WaitUntilGone("Back");

        Assert.Equal(["Find a team"], ui.Texts);
    }

    [Fact]
    public void A_canvas_stays_on_for_the_deactivation_time_and_coming_back_cancels_the_hiding()
    {
        home.deactivationTime = teams.deactivationTime = 0.5f;
        stack.PushPanel(home);
        stack.PushPanel(teams);
        stack.PopPanel();

        // Both runs together make 0.6, past the 0.5 limit, with the check on Teams at 0.4 falling
        // inside it. Home began its own countdown when Teams was pushed, so it would be hidden by
        // now too if the pop had not cancelled that.
        host.Run(0.4);
        Assert.True(teams.canvas.Enabled);
        host.Run(0.2);

        Assert.Equal([true, false, false], [home.canvas.Enabled, teams.canvas.Enabled, quiz.canvas.Enabled]);
        Assert.Equal(PanelState.Deactivated, teams.State);
    }

    [Fact]
    public void A_page_can_hand_over_to_another_as_it_arrives()
    {
        // The handler runs during the push of Teams, so the switch is nested inside it and must
        // replace Teams, leaving Home underneath.
        teams.Activated += (_, _) => stack.SwitchPanel(quiz);

        stack.PushPanel(home);
        stack.PushPanel(teams);
        host.Step();

        Assert.Equal((home, quiz), (stack.PreviousPanel, stack.ActivePanel));
        Assert.Equal([false, false, true], [home.canvas.Enabled, teams.canvas.Enabled, quiz.canvas.Enabled]);
    }

    [Fact]
    public void No_pop_goes_below_the_minimum_but_a_switch_and_a_clear_ignore_it()
    {
        stack.minimumStackSize = 1;
        stack.PushPanel(home);
        stack.PushPanel(teams);

        // Quiz is not on the stack and size 0 is below the minimum, yet these two calls end at
        // Home without an error. A plain pop from there logs one and leaves Home in place.
        stack.PopToPanel(quiz);
        stack.PopToStackSize(0);
        Assert.Empty(host.Log.Errors);
        stack.PopPanel();
        host.Log.ExpectError("Unable to pop panel: minimum stack size reached!");
        Assert.Same(home, stack.ActivePanel);

        stack.SwitchPanel(teams);
        stack.ClearWithPanel(quiz);
        Assert.Equal((1, quiz), (stack.StackSize, stack.ActivePanel));
    }

    [Fact]
    public void An_emptied_inner_stack_hands_the_back_step_to_its_parent()
    {
        var inner = new PanelController { popIfEmpty = true, defaultPanel = quiz };
        new SceneObject("Inner", quiz.SceneObject).With(inner).Spawn(teams.SceneObject);
        var screen = quiz.SceneObject.Add(new QuizScreen());
        // Puts Teams on top with Home below it. The steps that follow let the inner stack bring up
        // Quiz, and those arrivals are then cleared from events so that the list holds the pop
        // alone.
        stack.SetDefault(teams, rootPanel: home);
        host.Step(2);
        Assert.Equal((inner, stack), (screen.Controller, screen.RootController));
        Assert.Same(stack, SceneOrganiser.Instance.StrictGetUnique<PanelController>());
        events.Clear();

        inner.PopPanel();

        // Record asks the outer stack for its active panel, hence "-Quiz back on Teams". Popping
        // the inner stack's last page then pops Teams from the outer one, which uncovers Home.
        Assert.Equal(["-Quiz back on Teams", "-Teams back on Teams", "+Home back on Home"], events);
        Assert.Equal(["arrived", "left"], screen.Visits);
    }

    [Fact]
    public void A_tab_replaces_the_page_and_is_coloured_while_its_page_is_active()
    {
        var switcher = stack.SceneObject.Add(new PanelSwitcher { panelController = stack, activeColor = Colour.Black });
        var (homeTab, teamsTab) = (Labelled("My home"), Labelled("My team"));
        stack.SceneObject.Add(new SceneObject("Tabs", homeTab, teamsTab).With(new Column()));
        stack.PushPanel(home);
        // The same tab and page are registered twice on purpose: the repeat must not add to the
        // stack, whose size is still 1 at the end.
        switcher.AddButton(homeTab, home, activate: true);
        switcher.AddButton(homeTab, home, activate: true);
        switcher.AddButton(teamsTab, teams, activate: false);

        new UiDriver(host).Tap("My team");

        Assert.Equal((1, teams), (stack.StackSize, stack.ActivePanel));
        Assert.Equal((Colour.White, Colour.Black), (homeTab.Require<Picture>().Colour, teamsTab.Require<Picture>().Colour));
    }

    [Fact]
    public void The_carousel_goes_round_and_a_restart_gives_the_page_its_full_time()
    {
        var carousel = host.Spawn(new PanelAnimator { panelController = stack, panels = [home, teams, quiz] });
        host.Run(4.8);
        carousel.Restart();
        host.Run(0.9);

        // Keeps the arrivals and cuts each to its first word, so "+Home push on Home" becomes
        // "+Home". A fifth arrival, in the 0.9 after the restart, would add "+Teams" and fail the
        // test.
        Assert.Equal(["+Home", "+Teams", "+Quiz", "+Home"], events.Where(line => line[0] == '+').Select(line => line.Split(' ')[0]));
        Assert.Equal(1, stack.StackSize);
    }

    private static SceneObject Labelled(string text) =>
        new SceneObject(text, new SceneObject("Text").With(new Label { Text = text })).With(new Overlay(), new Picture(), new Button());

    private static SceneObject Wired(string text, Command command) => Labelled(text).With(command, new CommandButton { command = command });

    /// <summary>
    /// The handlers are attached before the page is spawned, so an arrival during spawning would be
    /// recorded too.
    /// </summary>
    private Panel Page(string name)
    {
        var canvas = new Canvas();
        var panel = new Panel { canvas = canvas };
        panel.Activated += (_, navigation) => Record($"+{name}", navigation);
        panel.Deactivated += (_, navigation) => Record($"-{name}", navigation);
        new SceneObject(name).With(canvas, new Column(), panel).Spawn(stack.SceneObject);
        return panel;
    }

    /// <summary>
    /// Forward is tested before Switched, and a move with neither flag counts as "back". With no
    /// active panel the line ends after "on ".
    /// </summary>
    private void Record(string what, NavigationData navigation) =>
        events.Add($"{what} {(navigation.Forward ? "push" : navigation.Switched ? "switch" : "back")} on {stack.ActivePanel?.Name}");

    /// <summary>
    /// Sits on the same scene object as the Quiz panel and keeps its own list, which is why its
    /// "arrived" survives the clearing of events.
    /// </summary>
    private sealed class QuizScreen : PanelBehaviour
    {
        public List<string> Visits { get; } = [];

        protected override void OnActivated(Panel sender, NavigationData navigation) => Visits.Add("arrived");

        protected override void OnDeactivated(Panel sender, NavigationData navigation) => Visits.Add("left");
    }
}
