/*
 * Dresses the first and last cells of a level, and builds the trigger that ends the run. Start
 * adds only scenery, while Finish also adds two working objects: a spot, which marks the target
 * location of the finish command, and a tall trigger that holds the commands and reacts to the
 * player. The confetti hangs on the spot but is played by commands on the trigger, so both objects
 * must go into the chunk. The private methods below model the shapes around their own origin, and
 * the callers place them.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Levels;

/// <summary>The signpost where a level starts, and the arch where it ends.</summary>
public static class LevelEnds
{
    /// <summary>How far below the floor the finish's object lies: one of the building rules in the chunks' README.</summary>
    private const float FinishSunk = 1.56f;
    /// <summary>
    /// Shared by the posts and the confetti, so that the bursts stay at the foot of the posts when
    /// the arch changes width. The chequered band does not follow it: that has its own fixed width.
    /// </summary>
    private const float ArchRadius = 1.9f;

    private static readonly Colour Wood = Colour.Hex(0xB9814F);
    /// <summary>
    /// The balloons index entries 2 to 4 directly, so the list needs at least five colours. The
    /// flags wrap round instead.
    /// </summary>
    private static readonly Colour[] Festive = [Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Gem];

    public static void Start(ChunkDraft chunk, Cell cell)
    {
        Ground.EndOfTheWorld(chunk, atLeft: true);
        chunk.Decorate(Signpost().At(chunk.Map.Standing(cell) + new Vector3(2, 0, 0.8f)));
        chunk.Decorate(Fence().At(cell.Foot + new Vector3(-4.5f, 0, 0.9f)));
    }

    public static void Finish(ChunkDraft chunk, Cell cell)
    {
        // A separate object, since the trigger lies sunk below the floor and the target has to be
        // where a player can stand.
        var spot = new SceneObject("Spot").At(chunk.Map.Standing(cell));
        var fanfare = Speakers.Everywhere(PlayerSounds.Finish);
        // The box is 30 high around a centre at 15, so it begins at this sunk origin and ends
        // about 28.4 above the floor, far beyond a jump of 3.4. The finish command is added first
        // because the invoker below needs it.
        var finish = new SceneObject("Finish").At(cell.Foot - Vector3.UnitY * FinishSunk).OnLayer(LevelLayers.Trigger)
            .With(new FinishLevelCommand { targetLocation = spot.Transform, fadeDelay = 2.4f }, out var command)
            .With(
                new EndRunCommand(),
                fanfare,
                new AudioCommand { source = fanfare },
                new BoxCollider { Size = new Vector3(2, 30, Ground.Depth), Center = new Vector3(0, 15, 0), IsTrigger = true },
                new TriggerInvoker { filter = LevelTypes.Current.Player, invokeOnEnter = command });
        // Mirrors the two bursts in place and tilt. Each side needs its own emitter, and so its
        // own command on the trigger.
        foreach (var side in new[] { -1, 1 })
        {
            spot.Add(new SceneObject("Confetti").At(side * ArchRadius, 0.5f).Turned(z: side * 14).With(Confetti(), out var confetti));
            finish.Add(new PlayParticleEffectCommand { system = confetti });
        }

        chunk.Add(spot);
        chunk.Add(finish);
        chunk.Decorate(Arch().At(cell.Foot + Vector3.UnitZ * 0.75f));
        Ground.EndOfTheWorld(chunk, atLeft: false);
    }

    private static ParticleEmitter Confetti()
    {
        var confetti = new ParticleEmitter
        {
            burst = 90,
            burstOnStart = false,
            spread = 28,
            speed = (8, 32),
            drag = 2.6f,
            gravity = new Vector3(0, -5.5f, 0),
            lifetime = (2.2f, 3.4f),
            size = (0.14f, 0.24f),
            spin = 600,
            colours = Festive,
        };
        // Leaves the pieces as plain flecks of colour, with no particle picture on them.
        confetti.Material.Texture = null;
        return confetti;
    }

    /// <summary>
    /// The board and its marks are grouped before the tilt of 4 degrees, so they turn together
    /// around the board's middle and are lifted onto the post afterwards. The marks lie at z -0.06
    /// to clear the face of the board, which is 0.1 thick.
    /// </summary>
    private static Shape Signpost() => Group(
        Drum(0.07f, 1.5f, Wood, sides: 8).At(0, 0.75f),
        Group(
            Slab(0.1f, Palette.Sun, [(-0.55f, -0.3f), (0.4f, -0.3f), (0.72f, 0), (0.4f, 0.3f), (-0.55f, 0.3f)]),
            Sheet(0.5f, 0.12f, Palette.Ink).At(-0.1f, 0, -0.06f),
            Slab(0.02f, Palette.Ink, [(0.1f, -0.19f), (0.4f, 0), (0.1f, 0.19f)]).At(0, 0, -0.06f)).Turned(z: 4).At(0, 1.25f, -0.1f));

    /// <summary>
    /// Eight pickets 0.42 apart span 2.94. The rails are therefore centred at 1.47 and, being 3.3
    /// long, stick out a little at both ends.
    /// </summary>
    private static Shape Fence() => Group(
        Slab(0.06f, Colour.White, [(-0.11f, 0), (0.11f, 0), (0.11f, 0.7f), (0, 0.85f), (-0.11f, 0.7f)]).Repeated(8, 0.42f),
        Sheet(3.3f, 0.1f, Palette.Line).At(1.47f, 0.25f, 0.04f).Repeated(2, 0, 0.3f));

    private static Shape Arch()
    {
        // Eight drums of 0.5 stack up to exactly 4, which is where the ball on top and the
        // balloons take their heights from.
        var stripes = Enumerable.Range(0, 8).Select(i =>
            Drum(0.14f, 0.5f, i % 2 == 0 ? Palette.Coral : Colour.White, sides: 10).At(0, 0.25f + i * 0.5f));
        // Twelve columns of 0.3 reach from -1.8 to 1.8 and so close the gap between posts at 1.9
        // with a radius of 0.14. The rows fill the heights from 3 to 3.9.
        var checks =
            from column in Enumerable.Range(0, 12)
            from row in Enumerable.Range(0, 3)
            select Sheet(0.3f, 0.3f, (column + row) % 2 == 0 ? Palette.Ink : Colour.White).At((column - 5.5f) * 0.3f, 3.15f + row * 0.3f);
        // Seven flags hang from 3, the lower edge of the chequered band. Their colours run 0 to 4
        // and then 0 and 1 again.
        var flags = Enumerable.Range(-3, 7).Select(i =>
            Slab(0.02f, Festive[(i + 3) % Festive.Length], [(-0.2f, 0), (0, -0.42f), (0.2f, 0)]).At(i * 0.5f, 3));
        // Each balloon is turned around the lower end of its string, so the three fan out from one
        // knot. The outer two sit at 1.3 on their strings, the middle one at 1.5.
        var balloons = Enumerable.Range(-1, 3).Select(i => Group(
            Sheet(0.025f, 1.3f, Colour.White).At(0, 0.65f),
            Ball(0.3f, Festive[i + 3], sides: 12).Scaled(1, 1.15f, 1).Glossy().At(0, 1.5f - 0.2f * i * i)).Turned(z: i * 24));
        // Paired comes after the shift to the side, so that it gives the second post its mirrored
        // place.
        return Group(
            Group([.. stripes, Ball(0.22f, Palette.Sun, sides: 10).At(0, 4.1f), Group(balloons).At(0, 3.9f, 0.2f)])
                .At(ArchRadius, 0).Paired(),
            Group(checks),
            Group(flags),
            Star(0.65f, 0.16f, Palette.Sun).At(0, 4.35f, -0.1f));
    }
}
