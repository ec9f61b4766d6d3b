/*
 * Pairs each machine station on the map with one draggable block and builds both, with a camera
 * view, as one scene object. Build matches stations and blocks by their order on the map, and
 * DraggedBlock makes the block first, because Station needs its gesture pick and arrows, and
 * ViewOf needs the points it can reach. The TumblerMachine on the station then ties these
 * together: the camera target, the arrows, the command that ends dragging, and the controls to
 * show or hide.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;
using static Rainquest.Content.Models.Modelling;
using static Rainquest.Platformer.Commands.ActivateGestureCollisionCommand;

namespace Rainquest.Content.Mechanisms;

/// <summary>The stations from which blocks are dragged. The first from the left works the first block, and shares its colour.</summary>
public static class Machines
{
    public const string Key = "block";
    public const string Letters = "M@ts";

    /// <summary>
    /// Taken in turn by block number, so a fourth block has the first colour again.
    /// </summary>
    private static readonly Colour[] Colours = [Colour.Hex(0xFF8A2B), Colour.Hex(0x14B8B0), Colour.Hex(0x4F6BF0)];

    /// <summary>
    /// Three pills through the hub, 60 degrees apart, make six spokes. Half a pill is 0.52 long and
    /// the rim ends at 0.43, so the ends stick out as handles.
    /// </summary>
    private static readonly Model Wheel = new(
        Ring(0.36f, 0.07f, Colour.White).Turned(x: 90),
        Group(Enumerable.Range(0, 3).Select(spoke => Pill(0.045f, 1.04f, Colour.White, sides: 6).Turned(z: 60 * spoke))),
        Ball(0.13f, Palette.Sun, sides: 10));

    public static void Build(ChunkDraft chunk)
    {
        var map = chunk.Map;
        var stations = map.Cells("M").ToList();
        var blocks = map.Regions($"{DraggedBlock.Pivot}{DraggedBlock.Slider}").ToList();
        // This must come before the loop, which takes a station for each block by index. The error
        // points at the last item of the longer list: with three stations and two blocks, at the
        // third station.
        if (stations.Count != blocks.Count)
        {
            throw map.Error(stations.Count > blocks.Count ? stations[^1] : blocks[^1].Corner, "each machine works exactly one block");
        }

        foreach (var (region, number, line) in map.Numbered(Key, blocks))
        {
            // Unlike a hydrant, a block has no defaults to fall back on, so a missing line is an
            // error.
            var setting = line ?? throw map.Error(region.Corner, $"the header lacks \"{Key} {number}\"");
            var colour = Colours[(number - 1) % Colours.Length];
            var block = region.Letter == DraggedBlock.Pivot
                ? DraggedBlock.Turning(map, region.Corner, setting, colour)
                : DraggedBlock.Sliding(region, setting, colour);
            var place = map.Standing(stations[number - 1]);
            // The view covers the station as well as all the block's reach, so the player stays in
            // the picture while dragging.
            var view = new SceneObject("View").At(ViewOf([place, .. block.Reach]));
            chunk.Add(new SceneObject("Machine", Station(block, view.Transform, colour).At(place), block.Root, view));
            chunk.Decorate(block.Guide);
        }
    }

    /// <summary>Where the camera aims so that an upright window shows all the points; it backs off as the place comes forward.</summary>
    private static Vector3 ViewOf(Vector3[] points)
    {
        const float UsualWidth = 9.7f;
        const float DistanceForAUnit = 1.55f;
        const float HalfHeightForAUnit = 0.9f;
        var (min, max) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        // How much wider than usual the view must be, with 3.4 to spare around the points. Points
        // 8 apart give 8 + 3.4 - 9.7 = 1.7, which moves the view back by 1.7 * 1.55 = 2.635.
        // Points close together give a negative number, held at -1, so the view never comes more
        // than 1.55 nearer.
        var missing = MathF.Max(max.X - min.X + 3.4f - UsualWidth, -1);
        var view = (min + max) / 2 - Vector3.UnitZ * missing * DistanceForAUnit;

        // A wider view is taller too, and must not show where the ground ends.
        return view with { Y = MathF.Max(view.Y, Ground.Bedrock + 1 + (UsualWidth + missing) * HalfHeightForAUnit) };
    }

    /// <summary>
    /// The block must have a CollisionGesturePick on its root and at least one arrow. The two
    /// switches work on that pick: activate is invoked when the first arrow is enabled, deactivate
    /// is left to the machine.
    /// </summary>
    private static SceneObject Station(DraggedBlock block, Transform view, Colour colour)
    {
        var pick = block.Root.Require<CollisionGesturePick>();
        var wheel = Wheel.Create("Wheel").At(0, 1.75f, 0.42f);
        var sway = Clip.Loop("Sway", 2.4f).Turn(wheel, t => new(0, 0, 40 * Waves.Sine(t)));
        var station = new Model(Console(colour)).Create(
            "Station",
            wheel,
            Switch(pick, ActivationState.ON, WorldSounds.MachineEnter, out var activate),
            Switch(pick, ActivationState.OFF, WorldSounds.MachineLeave, out var deactivate));

        // The arrows appear once the camera has arrived, and that is when the block may be grabbed.
        block.Arrows[0].SceneObject.Add(new AutoInvoker { command = activate, stage = AutoInvoker.Stage.ENABLE });
        // The trigger reaches from 0.1 below the station's foot to 1.9 above it, and through the
        // whole depth of the ground.
        return station.OnLayer(LevelLayers.Trigger).With(
            new ClipPlayer { clip = sway },
            new BoxCollider { Size = new Vector3(1.2f, 2, Ground.Depth), Center = new Vector3(0, 0.9f, 0), IsTrigger = true },
            new TumblerMachine
            {
                cameraTarget = view,
                exitValue = LevelInput.Current.LeaveMachine,
                deactivateCommand = deactivate,
                auxSprites = block.Arrows,
                enableHUDElements = [LevelTypes.Current.MachineExit],
                disableHUDElements = [LevelTypes.Current.Joystick, LevelTypes.Current.JumpButton],
            });
    }

    /// <summary>
    /// Puts the sound command and the command that sets the pick's state on one object. The out
    /// parameter is the sound command.
    /// </summary>
    private static SceneObject Switch(CollisionGesturePick pick, ActivationState state, SoundClip sound, out AudioCommand command) =>
        new SceneObject(sound.Name)
            .WithSoundCommand(Speakers.Everywhere(sound), out command)
            .With(new ActivateGestureCollisionCommand { targetGestureCollision = pick, state = state });

    /// <summary>
    /// The lamps are at z 0.57, just in front of the lower block, whose face is at 0.58. The upper
    /// block's face is at 0.53, which leaves the wheel room at 0.42.
    /// </summary>
    private static Shape Console(Colour colour) => Group(
        Block(1.5f, 0.08f, 1.7f, colour.Lighter(), rounding: 0.04f, steps: 1).At(0, 0.02f),
        Block(1.1f, 1.4f, 0.4f, colour.Darker(), rounding: 0.1f).At(0, 0.7f, 0.78f),
        Block(1.45f, 1.3f, 0.5f, colour, rounding: 0.24f).At(0, 1.75f, 0.78f),
        Group(new[] { Palette.Coral, Palette.Sun, Palette.Leaf }
            .Select((lamp, i) => Disc(0.09f, lamp).Unlit().At(0.3f * (i - 1), 0.8f, 0.57f))),
        Drum(0.04f, 0.4f, Hardware.Steel, sides: 6).At(0, 2.55f, 0.78f),
        Ball(0.16f, Palette.Sun, sides: 10).Glossy().At(0, 2.8f, 0.78f));
}
