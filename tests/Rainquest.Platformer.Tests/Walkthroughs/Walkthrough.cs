/*
 * Reads a text of steps line by line and plays it on a level, with Lookout giving places and
 * conditions and Pilot moving the player. Cross walks to the chunk's entry, plays the lines,
 * leaves by the exit and checks the time taken. The parts of a run go through Do, which notes each
 * success in a journal and turns a StepFailure into a test failure with journal and picture. A
 * level of several chunks uses one Walkthrough for each, and they share the LevelRig and its
 * moving origin.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>Plays a chunk by a text of steps, which the README of the chunks describes.</summary>
internal sealed class Walkthrough
{
    /// <summary>The longest level has eight chunks, and a ninth share is for its start and finish.</summary>
    private const int LongestSeconds = LevelScene.Seconds / 9;

    private readonly ChunkMap map;
    private readonly LevelRig level;
    private readonly Pilot pilot;
    private readonly Lookout lookout;
    private readonly List<string> journal = [];

    private Walkthrough(ChunkMap map, LevelRig level) => (this.map, this.level, pilot, lookout) = (map, level, new(level), new(level));

    /// <summary>Fails, with a picture of the run, unless the player gets to the finish alive and with every droplet.</summary>
    public static void Play(ChunkMap map, string steps)
    {
        using var level = new LevelRig(map);
        level.Host.Diagnostics.Clear();
        Play(level, [(map, steps)]);
    }

    /// <summary>Plays the level's chunks one after another. Each counts its own things, from its left.</summary>
    public static void Play(LevelRig level, IReadOnlyList<(ChunkMap Map, string Steps)> chunks)
    {
        // The last chunk is kept apart because its walkthrough also plays the finish, and a
        // failure there should show its journal. The list must hold at least one chunk.
        foreach (var (map, steps) in chunks.SkipLast(1))
        {
            new Walkthrough(map, level).Cross(steps);
            // Moved before the next Walkthrough is built, so that its places count from the left
            // edge of the next chunk.
            level.Origin += map.Width;
        }

        var last = new Walkthrough(chunks[^1].Map, level);
        last.Cross(chunks[^1].Steps);
        last.Do("to the finish", last.Finish);
    }

    public static Vector3 Direction(Words words) => words.OneOf("left", "right", "up", "down") switch
    {
        "left" => -Vector3.UnitX,
        "right" => Vector3.UnitX,
        "up" => Vector3.UnitY,
        _ => -Vector3.UnitY,
    };

    private void Cross(string steps)
    {
        Do("to the entry", () => pilot.Go(() => 0));
        // Taken after the walk to the entry, which therefore does not count towards the chunk's
        // share of time; the exit does.
        var framesBefore = pilot.Path.Count;
        // Lines are numbered before the empty ones are dropped, so a report names the line as it
        // stands in the text, with blank lines and comments counted.
        foreach (var (index, line) in steps.Split('\n').Select(line => line.Split("//")[0].Trim()).Index().Where(step => step.Item != ""))
        {
            // A line is read just before it is played, and inside Do, so a misspelt step is
            // reported with the picture too. End comes before the step, so leftover words fail the
            // line before the player moves.
            Do($"line {index + 1}: {line}", () =>
            {
                var words = new Words(line);
                var step = Read(words);
                words.End();
                step();
            });
        }

        Do("to the exit", Exit);
        if ((pilot.Path.Count - framesBefore) * level.Host.FrameTime.TotalSeconds > LongestSeconds)
        {
            throw level.Host.Failure($"{map.File} takes more than its share of the timer, {LongestSeconds} seconds.");
        }
    }

    /// <summary>
    /// Takes the arguments from the words now and returns the move to be played later. Phrases are
    /// matched as whole words from the left, so "double jump" is not taken for "jump".
    /// </summary>
    private Action Read(Words words)
    {
        switch (words.OneOf("go to", "jump", "double jump", "press jump", "land", "wait until", "enter machine", "turn", "slide", "leave"))
        {
            case "go to":
                var place = lookout.Place(words);
                return () => pilot.Go(place);
            case "jump":
                return ReadJump(words, isDouble: false);
            case "double jump":
                return ReadJump(words, isDouble: true);
            case "press jump":
                return () => pilot.PressJump();
            case "land":
                return () => pilot.Until(() => pilot.HasLanded);
            case "wait until":
                var condition = lookout.Condition(words);
                return () => pilot.Until(condition);
            case "enter machine":
                var machine = words.Numbered(level.InChunk<TumblerMachine>());
                return () => pilot.Enter(machine);
            case "turn":
                // The number counts quarter turns, anticlockwise for left: "turn left 2" gives 180
                // and "turn right 0.5" gives -45.
                var degrees = (words.OneOf("left", "right") == "left" ? 90 : -90) * words.Number();
                return () => pilot.Turn(degrees);
            case "slide":
                var way = Direction(words) * words.Number();
                return () => pilot.Slide(way);
            default:
                return pilot.Leave;
        }
    }

    private Action ReadJump(Words words, bool isDouble)
    {
        var at = words.Take("at") ? lookout.Place(words) : null;
        // Unless "again when" says otherwise, the second jump comes when the player stops rising.
        Func<bool>? again = isDouble ? () => level.Player.Velocity.Y <= 0 : null;
        if (isDouble && words.Take("again when"))
        {
            again = lookout.Condition(words);
        }

        // The parts are looked for in a fixed order, "at", "again when", "to"; one out of order is
        // left over and fails the line.
        var to = words.Take("to") ? lookout.Place(words) : null;
        return () => pilot.Jump(at, again, to);
    }

    private void Exit()
    {
        // Half a unit before the right edge, so 7.5 in a chunk that is 8 wide.
        pilot.Go(() => map.Width - 0.5f);
        pilot.Until(() => pilot.HasLanded || level.Player.IsRunnerLevel);
        // Floating is enough to end the wait above but not to pass here: the player must be
        // grounded and within 0.1 of the path's height.
        if (!level.Player.Grounded || MathF.Abs(level.Y - ChunkMap.PathHeight) > 0.1f)
        {
            throw new StepFailure("the player must leave on the floor, since any chunk may come next");
        }
    }

    private void Finish()
    {
        // An infinitely distant place keeps the right arrow held until the level reports its end.
        pilot.Until(() => level.Player.Finished, towards: () => float.PositiveInfinity);
        var (found, total) = (LevelValues.Current.FoundDroplets.Value, LevelValues.Current.TotalDroplets.Value);
        if (found != total)
        {
            throw new StepFailure($"the level ends with {found} of {total} droplets");
        }
    }

    private void Do(string step, Action action)
    {
        // A step enters the journal after it has succeeded, so a report lists what worked before
        // the failing step. Exceptions other than StepFailure pass through unchanged.
        try
        {
            action();
            journal.Add($"  {step}  -> {Whereabouts()}");
        }
        catch (StepFailure failure)
        {
            throw level.Host.Failure(string.Join('\n', [
                $"{map.File}, {step}: {failure.Message}. The player is at {Whereabouts()}.",
                .. journal,
                .. lookout.Describe(),
                RunPicture.Draw(map, pilot.Path, DropletsLeft())]));
        }
    }

    private string Whereabouts() => RunPicture.Describe(new Vector2(level.X, level.Y));

    /// <summary>
    /// Whatever is still on the pickup layer counts as left; taking off the origin puts it on the
    /// chunk's map.
    /// </summary>
    private List<Vector2> DropletsLeft() =>
    [
        .. SceneList.FindAll<Collider>()
            .Where(collider => collider.SceneObject.Layer == Layers.Named(LevelLayers.Pickup))
            .Select(droplet => droplet.Transform.Position.XY() - Vector2.UnitX * level.Origin),
    ];
}
