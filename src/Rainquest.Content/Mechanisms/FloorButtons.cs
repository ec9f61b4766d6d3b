/*
 * Builds the floor buttons of a chunk and connects them to what they work. Build reads each
 * button's setting from the header, Action turns its words into a command on a basin's water or a
 * hydrant, and a trigger runs that command when the player steps on. The targets are looked up
 * while the buttons are being built, so basins and hydrants must already be in the chunk. Basins
 * asks ColourOf for the matching colour, which depends on the map alone and so works before the
 * buttons exist.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Water;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Mechanisms;

/// <summary>Buttons that are stepped on to fill a basin or to switch a hydrant, which takes the button's colour.</summary>
public static class FloorButtons
{
    public const string Letter = "B";
    public const string Key = "button";

    /// <summary>Units a second.</summary>
    private const float FillSpeed = 1.6f;

    private static readonly Colour[] Colours = [Palette.Sun, Palette.Gem, Colour.Hex(0xFF7FBF)];
    private static readonly Model Plinth = new(Drum(0.68f, 0.14f, Hardware.DarkSteel, rounding: 0.06f, sides: 20).At(0, 0.05f));

    public static void Build(ChunkDraft chunk)
    {
        foreach (var (cell, number, setting) in chunk.Map.Numbered(Key, chunk.Map.Cells(Letter)))
        {
            // A button without a line in the header would have nothing to do, so it stops the
            // build with an error at its cell.
            var action = Action(chunk, setting ?? throw chunk.Map.Error(cell, $"the header lacks \"{Key} {number}\""));
            chunk.Add(Build(action, ColourOf(number)).At(chunk.Map.Standing(cell)));
        }
    }

    /// <summary>The colour of the button that works a basin or a hydrant, if one does.</summary>
    internal static Colour? ColourOf(ChunkMap map, string kind, int number) => map.Numbered(Key, map.Cells(Letter))
        .Where(button => button.Setting?.Words is [_, var itsKind, var itsNumber] && (itsKind, itsNumber) == (kind, $"{number}"))
        .Select(button => (Colour?)ColourOf(button.Number))
        .FirstOrDefault();

    /// <summary>
    /// Numbers start at 1 and the colours repeat: button 4 gets index 3 % 3 = 0, the first colour
    /// again. A number of 0 would give index -1 and throw.
    /// </summary>
    private static Colour ColourOf(int button) => Colours[(button - 1) % Colours.Length];

    private static Command Action(ChunkDraft chunk, ChunkSetting setting)
    {
        // The first two words choose the command and the third the target, so a setting needs
        // exactly three words.
        return setting.Words switch
        {
            ["fills", Basins.Key, _] =>
                new ChangeWaterLevelCommand { water = Target<BasicWater>(Basins.Letter), delta = FillSpeed, fillToMaxMin = true },
            [var verb and ("stops" or "starts"), Hydrants.Key, _] => new FireHydrantCommand
            {
                hydrant = Target<FireHydrant>(Hydrants.Letters[0]),
                stateChange = verb == "stops" ? FireHydrantCommand.StateChange.OFF : FireHydrantCommand.StateChange.ON,
            },
            _ => throw setting.Error("a button \"fills basin 1\", \"stops hydrant 1\" or \"starts hydrant 1\""),
        };

        // Numbers count from 1 and the list from 0, so "basin 2" takes element 1. A number that is
        // too high, or 0, yields null and ends in the error.
        T Target<T>(char letter) where T : class => chunk.Find<T>(letter).ElementAtOrDefault((int)setting.Number(2) - 1)
            ?? throw setting.Error($"the map has no {setting.Words[1]} {setting.Words[2]}");
    }

    private static SceneObject Build(Command action, Colour colour)
    {
        var cap = new Model(Drum(0.52f, 0.42f, colour, rounding: 0.2f, sides: 20).Glossy().At(0, 0.2f)).Create("Cap");
        var pointer = new Model(Slab(0.12f, colour, [(0, -0.2f), (0.28f, 0.18f), (-0.28f, 0.18f)])).Create("Pointer").At(0, 1);
        var raised = Clip.Loop("Raised", 1).Move(pointer, t => Vector3.UnitY * 0.1f * Waves.Sine(t));
        // The cap sinks to 0.38 of its height while the pointer shrinks away.
        var pressed = Clip.Once("Pressed", 0.08f).Scale(cap, t => new Vector3(1, 1 - 0.62f * t, 1)).Scale(pointer, t => 1 - t);
        // One player serves both clips, so starting either replaces the other.
        var animation = new ClipPlayer { clip = raised };
        var click = Speakers.Nearby(WorldSounds.Button);
        // Sits on a child of its own, apart from the commands on the button, because it belongs to
        // stepping off.
        var release = new SceneObject("Release").With(new StartAnimationCommand { target = animation, clip = raised }, out var raise);
        // The trigger box reaches from 0.05 below the button's origin to 0.55 above it. Stepping
        // off runs just the release, which does not undo the action.
        return Plinth.Create("Button", cap, pointer, release).OnLayer(LevelLayers.Trigger).With(
            animation,
            click,
            action,
            new AudioCommand { source = click },
            new StartAnimationCommand { target = animation, clip = pressed },
            new BoxCollider { Size = new Vector3(1.2f, 0.6f, Ground.Depth), Center = new Vector3(0, 0.25f, 0), IsTrigger = true },
            new TriggerInvoker { filter = LevelTypes.Current.Player, invokeOnEnter = action, invokeOnExit = raise });
    }
}
