/*
 * Turns the words of a step into functions that Pilot polls while the level plays: places to steer
 * for and conditions to wait on. The words are consumed once, when the step is read, while
 * positions and states are looked up again at each call. The things to be numbered are listed when
 * the object is built, so a number keeps its meaning after things have moved. Positions are given
 * on the chunk's map, with the level's origin taken off.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Machines;
using Rainquest.Platformer.Water;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>Reads the places and the conditions that steps wait on. Things of one kind are counted from the left, as they start.</summary>
internal sealed class Lookout(LevelRig level)
{
    private readonly List<FireHydrant> hydrants = level.InChunk<FireHydrant>();
    private readonly List<BasicWater> basins = level.InChunk<BasicWater>();
    private readonly List<MovingPlatform> platforms = level.InChunk<MovingPlatform>();
    private readonly List<Floater> crates = level.InChunk<Floater>().FindAll(floater => floater.pushable);
    private readonly List<BaseEnemy> enemies = [.. level.InChunk<BaseEnemy>().OrderBy(enemy => enemy.Transform.Position.X)];

    /// <summary>An x on the map, or the middle of something that moves.</summary>
    public Func<float> Place(Words words)
    {
        // Mover takes no word when it finds none of its kinds, so a plain number is still there to
        // be read below.
        if (Mover(words) is { } mover)
        {
            return () => OnMap(mover).X;
        }

        var x = words.Number();
        return () => x;
    }

    /// <summary>To be asked once a frame, since some conditions compare with the frame before.</summary>
    public Func<bool> Condition(Words words)
    {
        var first = Single(words);
        if (!words.Take("and"))
        {
            return first;
        }

        var others = Condition(words);
        // The single & asks both sides even if the first is false. Moves and Jet remember what
        // they saw last, and would miss frames if they were skipped.
        return () => first() & others();
    }

    /// <summary>Where the things that move are now.</summary>
    public IEnumerable<string> Describe() =>
        [.. Describe("enemy", enemies), .. Describe("platform", platforms), .. Describe("crate", crates)];

    private static Func<bool> Jet(FireHydrant hydrant, Words words)
    {
        // With "turns", the hydrant must first be seen in the other state. For "turns on" with a
        // hydrant that is on already, the answer stays false until it has gone off and come on
        // again; "is on" holds at once.
        var (mustChange, on) = (words.OneOf("is", "turns") == "turns", words.OneOf("on", "off") == "on");
        return () =>
        {
            mustChange &= hydrant.IsOn == on;
            return !mustChange && hydrant.IsOn == on;
        };
    }

    private static Func<bool> Full(BasicWater basin, Words words)
    {
        words.OneOf("is full");
        return () => basin.CurrentWaterLevel >= basin.MaxWaterLevel - 0.01f;
    }

    private Func<bool> Single(Words words) =>
        words.Take("hydrant") ? Jet(words.Numbered(hydrants), words)
        : words.Take("basin") ? Full(words.Numbered(basins), words)
        : words.Take("player") ? Whereabouts(level.Player, words)
        : Whereabouts(Mover(words) ?? throw new StepFailure("expected player, enemy, platform, crate, hydrant or basin"), words);

    /// <summary>
    /// Gives null for any other word, which Place takes as a sign to read a number and Single as a
    /// failure.
    /// </summary>
    private Component? Mover(Words words) =>
        words.Take("platform") ? words.Numbered(platforms)
        : words.Take("crate") ? words.Numbered(crates)
        : words.Take("enemy") ? words.Numbered(enemies)
        : null;

    private Func<bool> Whereabouts(Component thing, Words words)
    {
        var state = words.OneOf("is left of", "is right of", "is above", "is below", "moves", "is gone");
        if (state == "is gone")
        {
            // The answer depends on an enemy's IsDead, not on whether the object is still in the
            // scene.
            return () => thing is BaseEnemy { IsDead: true };
        }

        if (state == "moves")
        {
            return Moves(thing, Walkthrough.Direction(words));
        }

        var limit = words.Number();
        return state switch
        {
            "is left of" => () => OnMap(thing).X < limit,
            "is right of" => () => OnMap(thing).X > limit,
            "is above" => () => OnMap(thing).Y > limit,
            _ => () => OnMap(thing).Y < limit,
        };
    }

    private Func<bool> Moves(Component thing, Vector3 direction)
    {
        // First taken when the step is read, so the first answer measures the movement since then
        // and later ones the movement since the last call.
        var before = OnMap(thing);
        return () =>
        {
            // The dot product keeps the part of the movement along the direction: a thing that
            // goes right by 0.05 scores -0.05 for "left".
            var progress = Vector3.Dot(OnMap(thing) - before, direction);
            before = OnMap(thing);
            return progress > 0.001f;
        };
    }

    /// <summary>
    /// Counts from 1, so that a failure report uses the same numbers as the steps.
    /// </summary>
    private IEnumerable<string> Describe(string kind, IEnumerable<Component> things) =>
        things.Select((thing, index) => $"{kind} {index + 1} is at {RunPicture.Describe(OnMap(thing).XY())}");

    private Vector3 OnMap(Component thing) => thing.Transform.Position - Vector3.UnitX * level.Origin;
}
