/*
 * Plays the chunks with their written walkthroughs, singly and chained into whole levels, and
 * checks that a failed run explains itself. Chunks come from the content folder and steps from a
 * folder beside these tests, matched by the same relative name. Walkthrough does the playing and
 * raises a TestFailure when a step, a droplet or the time limit is missed.
 */
using Rainquest.Content.Chunks;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Walkthroughs;

/// <summary>Chunks and walkthroughs are read from the source folders, so that a designer needs no build between two tries.</summary>
public sealed class WalkthroughTests
{
    /// <summary>
    /// The top row is y 5 and the floor's surface is at 2. Columns 3 and 4 are a gap, and the
    /// droplets lie in cells (1, 5) and (6, 2).
    /// </summary>
    private const string Ditch = "type: puzzle\ndifficulty: 0\n\n.o......\n........\n........\n......o.\n###..###\n###..###";

    private static readonly string ChunkFolder = Path.Combine(Repository.Root, "src", "Rainquest.Content", "Chunks");
    private static readonly string StepsFolder = Path.Combine(Repository.Root, "tests", "Rainquest.Platformer.Tests", "Walkthroughs");

    /// <summary>Every run takes in the start and the finish.</summary>
    public static TheoryData<string> Chunks =>
    [
        .. Directory.EnumerateFiles(ChunkFolder, "*.chunk", SearchOption.AllDirectories)
            .Where(file => Path.GetFileNameWithoutExtension(file) is not ("start" or "finish"))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(ChunkFolder, file), null).Replace('\\', '/')),
    ];

    [Theory]
    [MemberData(nameof(Chunks))]
    public void A_chunk_can_be_played_through_with_all_its_droplets(string chunk)
    {
        var steps = Path.Combine(StepsFolder, $"{chunk}.walk");
        Assert.True(File.Exists(steps), $"{chunk} has no walkthrough: write {steps}, as the README of the chunks explains.");

        Walkthrough.Play(new ChunkMap(chunk, File.ReadAllText(Path.Combine(ChunkFolder, $"{chunk}.chunk"))), File.ReadAllText(steps));
    }

    /// <summary>Chunks must not get in each other's way, and the clock must suffice for the longest levels.</summary>
    [Theory]
    [InlineData("weekly_2026_10", 1, 540)]
    [InlineData("weekly_2026_10", 11, 540)]
    [InlineData("weekly_2026_10", 23, 540)]
    [InlineData("weekly_2026_10", 21, 1920)]
    [InlineData("weekly_2026_10", 23, 1920)]
    [InlineData("weekly_2026_10", 0, 540)]
    [InlineData("weekly_2026_10", 22, 540)]
    [InlineData("weekly_2027_01", 20, 540)]
    public void A_whole_level_can_be_played_by_chaining_its_chunks_walkthroughs(string battleId, int levelIndex, int windowWidth)
    {
        // Odd levels are runners and even ones puzzles, which also names the folder of the chunks.
        var kind = levelIndex % 2 == 1 ? "Runner" : "Puzzle";
        using var level = new LevelRig(battleId, levelIndex, isRunner: kind == "Runner");
        // The width matters because Pilot fails a drag whose pointer leaves the window.
        Screen.Size = Screen.Size with { X = windowWidth };
        // Cuts off the first and the last chunk, the start and the finish, which have no steps of
        // their own.
        var names = SceneList.FindAll<LevelChunk>()[1..^1].Select(chunk => $"{kind}/{chunk.asset.Name}");

        Walkthrough.Play(
            level, [.. names.Select(name => (ChunkLibrary.Named(name), File.ReadAllText(Path.Combine(StepsFolder, $"{name}.walk"))))]);
    }

    /// <summary>
    /// Walking to 4 falls into the gap. The jump from 2.5 crosses it but misses the droplet in
    /// column 1 of row 5. "onto" is no word of a jump and is left over. Standing on the floor at 2
    /// never gets above 3, so the wait runs out.
    /// </summary>
    [Theory]
    [InlineData("go to 1\ngo to 4", "line 2: go to 4", "died (FALL)")]
    [InlineData("jump at 2.5 to 6", "4 of 5 droplets", "  5 .O.**")]
    [InlineData("jump at 2.5 onto 6", "line 1", "found \"onto 6\"")]
    [InlineData("go to 2.05\nwait until player is above 3", "not done after", "(2.0, 2.0)")]
    public void A_failed_run_says_where_and_why(string steps, string first, string second)
    {
        var failure = Assert.Throws<TestFailure>(() => Walkthrough.Play(new ChunkMap("ditch", Ditch), steps));

        Assert.All([first, second], clue => Assert.Contains(clue, failure.Message));
    }
}
