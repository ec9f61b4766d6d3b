/*
 * Checks the commands that level objects run and the invokers that fire them on triggers, values,
 * animation events, sounds or stages of life. Most tests build commands with Says or Spawned,
 * which add a word to the shared list heard, and then compare that list to see what ran and in
 * which order. Time passes when a test steps or runs the host, so a delay or a start that waits
 * for a frame shows up as a difference before and after. Other tests read the changed object
 * itself.
 */
using System.Numerics;
using Rainquest.Content.Sounds;
using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Commands;

public sealed class CommandTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly List<string> heard = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Firing_runs_the_enabled_commands_that_the_object_first_had_in_order()
    {
        Command[] commands = [Says("first"), Says("second"), Says("third")];
        commands[1].Enabled = false;
        var holder = new SceneObject("Commands").Inactive().With(commands).Spawn();

        // Firing one command runs all the enabled ones beside it from the first on, even though
        // this is the third and the holder is inactive.
        commands[2].ExecuteAll();
        // The set of commands is fixed by the first firing, so this late one stays unheard at the
        // second.
        holder.Add(Says("late"));
        commands[2].ExecuteAll();

        Assert.Equal(["first", "third", "first", "third"], heard);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    public void A_relay_waits_for_its_delay_and_skips_empty_entries(float delay)
    {
        host.Spawn(new RelayCommand { delay = delay, commands = [Spawned("a"), null, Spawned("b")] }).Execute();
        // With a delay of 0.5 this stops at 0.45 seconds, before anything may run, and the next
        // 0.1 goes past it. With no delay both commands have run already.
        host.Run(delay * 0.9);
        Assert.Equal(delay == 0 ? 2 : 0, heard.Count);

        host.Run(0.1);
        Assert.Equal(["a", "b"], heard);
    }

    [Theory]
    [InlineData(true, "a a")]
    [InlineData(false, "a b a b")]
    public void A_scene_type_relay_fires_each_registered_object_once_each_time(bool unique, string expected)
    {
        var type = new SceneType { unique = unique };
        // The expected text also says which objects to register: one for the unique type and two
        // for the other.
        foreach (var name in expected.Split(' ').Distinct())
        {
            Spawned(name).SceneObject.Add(new TypeDescription { sceneType = type });
        }

        var relay = host.Spawn(new SceneTypeCommand { type = type, unique = unique });

        relay.Execute();
        relay.Execute();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void A_toggle_flips_the_bool_of_the_machine_beside_it()
    {
        var machine = host.Spawn(new AnimationMachine());
        // The machine has never been given a value of this name, so the first toggle takes it from
        // false to true.
        var toggle = new AnimatorValueCommand { valueName = "open", valueType = AnimatorValueCommand.ValueType.TOGGLE_BOOL };

        machine.SceneObject.Add(toggle).Execute();
        Assert.True(machine.GetBool("open"));
        toggle.Execute();
        Assert.False(machine.GetBool("open"));
    }

    [Fact]
    public void A_kill_timer_starts_at_waking_only_when_it_is_told_to()
    {
        // Both keep the default time, which is shorter than the 1.1 seconds of a run. The second
        // survives the first run because its timer has not been started.
        var (eager, patient) = (host.Spawn(new KillAfterTimeCommand { startTimeAtAwake = true }), host.Spawn(new KillAfterTimeCommand()));
        host.Run(1.1);
        Assert.Equal((true, false), (eager.IsDestroyed, patient.IsDestroyed));

        patient.Execute();
        host.Run(1.1);
        Assert.True(patient.IsDestroyed);
    }

    [Fact]
    public void Moving_up_stops_at_the_top_and_keeps_the_place()
    {
        // Three moves are asked for, but there are just two ancestors, so the leaf ends without a
        // parent.
        var leaf = new SceneObject("Leaf").With(new MoveUpInHierachyCommand { moveNumber = 3 }, out var command);
        new SceneObject("Root", new SceneObject("Branch", leaf).At(1, 0)).At(2, 0).Spawn();

        command.Execute();

        // The leaf keeps its place in the world: Root at 2 plus Branch at 1 gives 3.
        Assert.Equal((null, true, 3), (leaf.Parent, leaf.ActiveInHierarchy, leaf.Transform.Position.X));
    }

    [Theory]
    [InlineData(AudioCommand.LoopMode.Loop, 3)]
    [InlineData(AudioCommand.LoopMode.DontLoop, 1)]
    public void A_sound_fires_its_invoker_at_each_end(AudioCommand.LoopMode loopMode, int ends)
    {
        var source = host.Spawn(new SoundSource());
        source.SceneObject.Add(new AudioInvoker { target = Spawned("end") });
        // The run below is measured in lengths of the clip in the list, although another is set as
        // the single clip. Three and a half lengths hold three ends when looping and one when not.
        var play = new AudioCommand { source = source, clip = PlayerSounds.Finish, clips = [PlayerSounds.Jump], loopMode = loopMode };
        host.Spawn(play).Execute();

        host.Run(PlayerSounds.Jump.Length * 3.5);

        Assert.Equal(ends, heard.Count);
    }

    [Fact]
    public void A_filtered_trigger_hears_only_objects_of_its_type()
    {
        var type = new SceneType();
        var invoker = new TriggerInvoker { filter = type, invokeOnEnter = Spawned("enter"), invokeOnExit = Spawned("exit") };
        host.Spawn(invoker).SceneObject.Add(new BoxCollider { IsTrigger = true });
        var visitor = new SceneObject("Visitor").With(new SphereCollider(), new Body { IsKinematic = true }).Spawn();
        new SceneObject("Stranger").With(new SphereCollider(), new Body { IsKinematic = true }).Spawn();
        // Both objects overlap the trigger from the start, and this description is what tells the
        // visitor from the stranger.
        visitor.Add(new TypeDescription { sceneType = type });

        // Entering and leaving are noticed by the physics, so each needs some frames before it can
        // be heard.
        host.Step(3);
        visitor.At(5, 0);
        host.Step(3);

        Assert.Equal(["enter", "exit"], heard);
    }

    [Fact]
    public void Value_invokers_fire_on_changes_within_their_ranges_until_they_are_destroyed()
    {
        var (first, second) = (new IntValue(), new IntValue());
        new SceneObject("Invokers").As(out var invokers).Spawn().With(
            new ValueChangedInvoker { value = first, command = Spawned("changed") },
            new IntValueFilterChangedInvoker
            {
                tuples = [new() { value = first, minValue = 1 }, new() { value = second, minValue = 5, maxValue = 6 }],
                command = Spawned("in range"),
            });
        host.Step();

        first.Value = 1;
        // The values go from below the range of 5 to 6 into it, above it and back.
        foreach (var value in new[] { 4, 5, 6, 7, 6 })
        {
            second.Value = value;
        }

        // Both invokers sit on this object, so neither may hear the change to 2 that follows.
        invokers.Destroy();
        host.Step();
        first.Value = 2;

        Assert.Equal(["changed", "in range", "in range", "in range"], heard);
    }

    [Fact]
    public void States_and_clips_raise_their_events_as_commands()
    {
        var machine = new AnimationMachine();
        // The event's 0.5 is a share of the clip, which is 0.2 seconds long.
        machine.Add(Clip.Once("Open", 0.2f).Event(0.5f, "half")).With(new AnimatorTransitionEvent
        {
            enterEvents = ["enter"],
            exitTransitions = [new("Elsewhere", "wrong"), new("Shut", "to shut")],
            exitEvents = ["exit"],
        });
        machine.Add(Clip.Once("Shut", 1));
        machine.To("Shut").From("Open").AtEnd();
        // The handlers are listed in another order than the one expected, so the result must
        // follow the events and not this list.
        string[] names = ["wrong", "exit", "to shut", "half", "enter"];
        host.Spawn(machine).SceneObject.Add(new AnimatorEventHandler { commands = [.. names.Select(Entry)] });

        host.Run(0.5);

        Assert.Equal(["enter", "half", "to shut", "exit"], heard);

        AnimatorEventHandler.NamedCommand Entry(string name) => new(name, Spawned(name));
    }

    /// <summary>
    /// The columns give the firings right after spawning and after a step, switching off and on,
    /// and another step. Waking fires once at spawning, starting waits for a frame, and enabling
    /// fires again when the invoker is switched back on.
    /// </summary>
    [Theory]
    [InlineData(AutoInvoker.Stage.AWAKE, 1, 1)]
    [InlineData(AutoInvoker.Stage.START, 0, 1)]
    [InlineData(AutoInvoker.Stage.ENABLE, 1, 2)]
    public void An_automatic_invoker_fires_at_its_stage(AutoInvoker.Stage stage, int atOnce, int inAll)
    {
        var invoker = host.Spawn(new AutoInvoker { stage = stage, command = Spawned("fired") });
        Assert.Equal(atOnce, heard.Count);

        host.Step();
        invoker.Enabled = false;
        invoker.Enabled = true;
        host.Step();
        Assert.Equal(inAll, heard.Count);
    }

    [Fact]
    public void A_load_prefers_the_stage_in_its_value_and_reports_having_none()
    {
        var (fallback, chosen) = (new LevelStage { mainScene = "Empty" }, new LevelStage { mainScene = "Empty" });
        host.Game.Content.Scenes[LevelStage.HUD_SCENE] = () => [];
        var load = host.Spawn(new LoadCommand { stageValue = new StageValue() });
        // Loading a stage changes the scene, and the command has to outlive that to be used again.
        load.SceneObject.KeepAlive();
        host.Step(2);
        var stages = SceneOrganiser.Instance.StrictGetUnique<StageManager>()!;

        // Neither the command nor its value holds a stage yet, so this must log an error instead
        // of loading.
        load.Execute();
        host.Log.ExpectError("No stage set for LoadCommand");

        load.stage = fallback;
        // With an empty value the command falls back to its own stage, and a stage in the value
        // wins over it.
        foreach (var held in new[] { null, chosen })
        {
            load.stageValue!.Value = held;
            load.Execute();
            host.RunUntil(() => !stages.IsStageLoading);
            Assert.Same(held ?? fallback, stages.CurrentStage);
        }
    }

    [Fact]
    public void An_animation_is_started_on_a_registered_target_at_its_own_speed()
    {
        var (type, door) = (new SceneType(), new SceneObject("Door"));
        var slide = Clip.Once("Slide", 4).Move(door, phase => new Vector3(phase, 0, 0));
        door.With(new ClipPlayer { playAutomatically = false }, new TypeDescription { sceneType = type }).Spawn();
        // The target is found through its registered type, not through a direct reference.
        var start = host.Spawn(new StartAnimationCommand { alternativeTarget = type, clip = slide, overrideAnimationSpeed = true });
        host.Step();

        start.Execute();
        host.Run(0.5);

        // At its own speed the four-second clip would be at 0.125 after half a second. The
        // override makes it last one second, so it is at 0.5.
        Assert.Equal(0.5f, door.Transform.Position.X, 0.04f);
    }

    [Fact]
    public void Commands_take_a_checkpoint_and_go_back_to_it()
    {
        var count = new IntValue();
        var door = host.Spawn(new ActiveMemento()).SceneObject;
        host.Provide(new CheckPointSystem { checkpointedSettings = [count] });
        var change = new SceneObject("Change")
            .With(new ValueCommandInt { intValue = count, value = 2 }, out var add)
            .With(new EnableCommand { target = door, toggle = true });
        change.Spawn();
        host.Step();

        // Fires the toggle beside it as well, so each call adds 2 and flips the door. The
        // checkpoint is taken at 2 with the door off, and the second call moves on to 4 with it
        // on.
        add.ExecuteAll();
        host.Spawn(new CheckPointCommand()).Execute();
        add.ExecuteAll();
        Assert.Equal((4, true), (count.Value, door.Active));

        host.Spawn(new LoadCheckPointCommand()).Execute();
        Assert.Equal((2, false), (count.Value, door.Active));
    }

    [Fact]
    public void A_sound_that_is_playing_can_be_left_alone_paused_and_stopped()
    {
        var source = host.Spawn(new SoundSource());
        var command = host.Spawn(new AudioCommand { source = source, clip = PlayerSounds.Finish, ignoreIfPlaying = true });
        foreach (var action in new[] { AudioCommand.AudioAction.Play, AudioCommand.AudioAction.Play, AudioCommand.AudioAction.Pause })
        {
            command.action = action;
            command.Execute();
            host.Run(0.5);
        }

        // The second play is ignored, so the sound runs through from 0 to 1 second; a restart
        // would leave it at 0.5. Pausing still works while it plays and keeps the position, which
        // stopping then sets to 0.
        Assert.Equal(1, source.PlaybackTime, 0.05f);

        command.action = AudioCommand.AudioAction.Stop;
        command.Execute();
        Assert.Equal((false, 0), (source.IsPlaying, source.PlaybackTime));
    }

    /// <summary>
    /// Returns a command that is in no scene yet, for tests that place it on an object of their
    /// own.
    /// </summary>
    private EventCommand Says(string word) => new() { callbackEvent = () => heard.Add(word) };

    /// <summary>
    /// Gives the command an object of its own, so firing it adds one word.
    /// </summary>
    private EventCommand Spawned(string word) => host.Spawn(Says(word));
}
