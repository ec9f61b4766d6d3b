using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Levels;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Levels;
using static Rainquest.Data.LevelState;

namespace Rainquest.Journeys.Play;

public sealed class AgentJourneys
{
    private const string Wall = """
        difficulty: 0

        ..........##..........
        ..........##..........
        ..........##..........
        ..........##..........
        ..........##..........
        ..........##..........
        ..........##..........
        ..........##..........
        ######################
        ######################
        """;

    [Fact]
    public void Q_lets_the_agent_finish_a_level_that_then_counts_for_nothing_and_go_on_to_the_next_which_a_person_plays_as_ever()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.Host.Press(Key.Q);

        app.Host.RunUntil(() => LevelValues.Current.LevelIndex.Value == 1 && app.Shows(app.Text("level_tip_continue")), seconds: 60);
        Assert.True(app.Player.isRunnerLevel);
        Assert.Empty(Saves(app));

        app.LeaveTip();
        app.RunToFinish();
        Assert.False(app.Shows(app.Text("level_not_counted")));
        Assert.Contains("POST level-scores", Saves(app));
    }

    [Fact]
    public void Q_hands_the_controls_to_the_agent_and_back_and_a_person_who_never_presses_it_plays_as_before()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        var (agent, human) = (SceneList.Find<WobbinAgent>()!, app.Player.horizontal);
        app.Host.Run(1);
        Assert.Equal((false, false, human), (agent.startSolving, LevelValues.Current.PlayedByAgent.Value, app.Player.horizontal));

        app.Host.Press(Key.Q);
        var from = app.Player.Position.X;
        app.Host.Run(1.5);
        Assert.True(agent.startSolving && agent.isActive && app.Player.horizontal != human);
        Assert.True(app.Player.Position.X > from + 2, "The agent did not walk on.");

        app.Host.Press(Key.Q);
        app.Host.Run(0.5);
        Assert.False(agent.startSolving || agent.isActive);
        Assert.Same(human, app.Player.horizontal);
        Assert.True(LevelValues.Current.PlayedByAgent.Value);
    }

    [Fact]
    public void The_stick_and_the_jump_button_stay_away_while_the_agent_plays_and_a_touch_brings_them_back_once_it_lets_go()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        var (stick, jump) = (SceneList.Find<VirtualJoystick>()!, SceneOrganiser.Instance.GetUnique<ButtonEx>(LevelTypes.Current.JumpButton)!);
        float[] Faces() => [stick.Require<UiGroup>().Alpha, jump.Require<UiGroup>().Alpha];
        Assert.Equal([1, 1], Faces());

        app.Host.Press(Key.Q);
        app.Host.Run(1);
        app.TapAt(jump.Box.ScreenRect.Centre);
        app.Host.Run(0.5);
        Assert.Equal([0, 0], Faces());

        app.Host.Press(Key.Q);
        app.TapAt(jump.Box.ScreenRect.Centre);
        app.Host.Run(0.5);
        Assert.Equal([1, 1], Faces());
    }

    [Fact]
    public void A_run_that_the_agent_took_over_for_a_moment_says_that_it_was_only_a_test()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.Host.Press(Key.Q);
        app.Host.Run(0.5);
        app.Host.Press(Key.Q);
        app.RunToFinish();

        app.WaitFor(app.Text("level_not_counted"));
        app.Host.Run(3);
        Assert.Empty(Saves(app));
        app.BackToLevelChoice();
    }

    /// <summary>
    /// Its first plan waits for the rehearsal, which comes once it knows where the finish is: a plan before it would head for no finish,
    /// and take the time that the runtime needs to compile and speed up the plans' code.
    /// </summary>
    [Fact]
    public void Switched_on_in_its_settings_the_agent_plans_first_for_the_levels_finish()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.SwitchOnAgentInSettings();
        app.OpenLevelChoice();
        app.Tap(app.LevelName(1));
        app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is not null);
        var agent = SceneList.Find<WobbinAgent>()!;
        var goals = new List<Vector3>();
        agent.SearchController.levelInterpreter = new Watched(agent.levelInterpreter, () => goals.Add(agent.goalPosition));

        app.Host.RunUntil(() => goals.Count > 0, what: "the first plan");
        var levelEnd = SceneList.FindAll<LevelChunk>().Max(chunk => chunk.Transform.Position.X + chunk.asset.width);
        Assert.InRange(goals[0].X, levelEnd - 20, levelEnd);
    }

    [Fact]
    public void After_the_battles_last_level_the_agent_goes_back_to_the_level_choice()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        LevelValues.Current.LevelIndex.Value = 23;
        app.Host.Press(Key.Q);

        app.WaitForLevelChoice();
        Assert.Equal(23, LevelValues.Current.LevelIndex.Value);
    }

    /// <summary>
    /// The agent moves on only to a level that the household may play: before one that still costs a diamond it goes back to the level
    /// choice, as after the battle's last, and the level stays locked there; once the household has bought it, the agent goes on into it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_agent_moves_on_only_to_a_level_that_the_household_has_unlocked(bool boughtNext)
    {
        using var app = AppDriver.StartInNamedTeam();
        var battles = app.Service<BattleService>();
        app.OpenLevelChoice();
        if (boughtNext)
        {
            app.Service<ActivationController>().AddDiamonds(1, synchronise: true);
            app.Host.Run(0.2);
            app.Tap(app.LevelName(6));
            app.Host.RunUntil(() => battles.GetLevelState(5)!.State == LockState.UNLOCKED, what: "level 6 to be unlocked");
        }

        app.StartLevel(5);
        app.Host.Press(Key.Q);

        if (boughtNext)
        {
            app.Host.RunUntil(() => LevelValues.Current.LevelIndex.Value == 5 && app.Shows(app.Text("level_tip_continue")), seconds: 60);
        }
        else
        {
            app.WaitForLevelChoice();
            Assert.Equal((4, LockState.LOCKED), (LevelValues.Current.LevelIndex.Value, battles.GetLevelState(5)!.State));
        }
    }

    /// <summary>
    /// A run that is over, at the finish or out of time, is the person's: Q then leaves the level's end on the screen, and neither moves on
    /// nor writes a report as if the agent had played it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Q_after_a_persons_run_has_ended_leaves_the_levels_end_as_it_is(bool outOfTime)
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        if (outOfTime)
            app.Host.RunUntil(() => app.Shows(app.Text("level_time_up")), seconds: LevelScene.Seconds + 1);
        else
            app.RunToFinish();

        app.WaitForResult();
        app.Host.Press(Key.Q);
        app.Host.Run(5);

        Assert.True(app.CanTap(app.Text("level_retry")), string.Join(" | ", app.Texts));
        Assert.Equal(0, LevelValues.Current.LevelIndex.Value);
        Assert.False(Directory.Exists(Path.Combine(app.ProfileFolder, "saved", "QuorbReport")));
    }

    [Fact]
    public void At_a_wall_it_cannot_climb_the_agent_gives_up_and_moves_on()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.LoadLevel(1, Wall);
        app.LeaveTip();
        SceneList.Find<WobbinAgent>()!.maxSecondsNotAdvancing = 5;
        app.Host.Press(Key.Q);

        // The walk to the wall and its patience, and as much again: a walk that ends a frame's step short of the wall and a later one
        // against it count as progress once.
        app.Host.RunUntil(() => LevelValues.Current.LevelIndex.Value == 1, seconds: 15);
        Assert.True(SceneList.Find<WobbinAgent>()!.LoadingNext);
    }

    private sealed class Watched(ILevelInterpreter interpreter, Action planning) : ILevelInterpreter
    {
        public Graph InterpretLevel(Vector3 position, ref Graph graph)
        {
            planning();
            return interpreter.InterpretLevel(position, ref graph);
        }
    }

    /// <summary>The scores and ghosts sent, as method and resource.</summary>
    private static List<string> Saves(AppDriver app) =>
    [
        .. app.Network.Requests.Select(request => string.Join(' ', request.Split(' ', '?').Take(2)))
            .Where(request => request.Split(' ') is ["POST" or "PATCH", "level-scores" or "replays"]),
    ];
}
