/*
 * Checks the way from a chunk's text to a playable level: the errors for a bad map, the merging of
 * cells into boxes, the building of the library's chunks, the picking of chunks for a level, and a
 * simple run through the easiest puzzles. The early tests need only text or a built chunk, while
 * the last one plays a whole level through LevelRig.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Levels;

public sealed class ChunkTests
{
    private const string Header = "type: puzzle\ndifficulty: 0\n\n";

    [Theory]
    [InlineData(Header + ".é..\n####\n####", "line 4, column 2: 'é' is not in the legend")]
    [InlineData(Header + "....\r\n###\r\n####", "line 5, column 4: this row is 3 wide")]
    [InlineData(Header + "....\n###.\n####", "line 5, column 4: both ends need a floor")]
    [InlineData(Header + ".C..\n....\n####\n####", "line 4, column 2: 'C' must stand on a block")]
    [InlineData(Header + "..o.\n..C.\n####\n####", "line 4, column 3: only air and blocks")]
    [InlineData(Header, "line 1, column 1: there is no map")]
    [InlineData("type: maze\ndifficulty: 0\n##\n##", "line 1, column 7: the type is")]
    [InlineData("// Hard.\ntype: runner\ndifficulty: 6\n##\n##", "line 3, column 13: the difficulty is")]
    [InlineData("type: runner\n##\n##", "line 1, column 1: the header lacks \"difficulty\"")]
    [InlineData("type: runner\ndificulty: 1\n##\n##", "line 2, column 1: there is no setting \"dificulty\"")]
    public void A_bad_map_names_its_file_line_and_column(string text, string message)
    {
        using var host = FrameworkHost.Boot();

        var error = Assert.Throws<ChunkFormatException>(() => ChunkDraft.Build(new ChunkMap("bad.chunk", text), new LevelChunkAsset()));

        // Only the start of the message is compared, so its ending may change freely.
        Assert.StartsWith($"bad.chunk, {message}", error.Message);
    }

    [Fact]
    public void Blocks_are_merged_into_whole_floors_and_a_patch_reaches_around_what_lies_in_it()
    {
        var map = new ChunkMap("test.chunk", Header + ".ooo.o\n.o#o..\n###.##\n###.##");

        // A box is left, bottom, right, top, with y counted up from the lowest row and the right
        // and top edges not included. The floor in columns 0 to 2 and rows 0 and 1 is thus (0, 0,
        // 3, 2).
        Assert.Equal([new(0, 0, 3, 2, '#'), new(4, 0, 6, 2, '#'), new Region(2, 2, 3, 3, '#')], map.Boxes('#'));
        // The five linked 'o' cells give one rectangle, which takes in the '#' they surround. The
        // 'o' in the last column touches none of them and stays apart.
        Assert.Equal([new(1, 2, 4, 4, 'o'), new Region(5, 3, 6, 4, 'o')], map.Regions("o"));
    }

    [Fact]
    public void Every_chunk_can_be_built()
    {
        using var host = FrameworkHost.Boot();

        // Build throws on a bad map, so getting through the list is the whole check.
        Assert.All(ChunkLibrary.All, map => ChunkDraft.Build(map, new LevelChunkAsset()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void All_24_levels_have_their_full_length_and_no_chunk_above_their_tier_and_every_chunk_turns_up(bool isRunner)
    {
        using var host = FrameworkHost.Boot();
        new SceneObject("Level", LevelScene.Build(isRunner)).Find(out LevelGenerator generator);
        var unused = generator.generatorChunks.chunks.Select(chunk => chunk.Name).ToHashSet();

        // The 1200 seeds give each of the 24 levels 50 picks: seed 25, for one, is level 1.
        foreach (var (level, seed) in Enumerable.Range(0, 24 * 50).Select(seed => (seed % 24, seed)))
        {
            var tier = generator.generatorSettings.GetTierForLevel(level)!;
            var chunks = ChunkPicker.Pick(generator.generatorChunks, generator.generatorSettings, level, new SeededRandom(seed));
            // The two extra chunks are the start and the finish around the counted ones.
            Assert.Equal(tier.ChunksCount + 2, chunks.Count);
            Assert.InRange(chunks.Max(chunk => chunk.difficulty), 0, tier.Difficulty);
            // Each pick strikes its chunks off the list. A name still there at the end belongs to
            // a chunk that no level drew in all these picks.
            unused.ExceptWith(chunks.Select(chunk => chunk.Name));
        }

        Assert.Empty(unused);
    }

    [Fact]
    public void The_easiest_puzzles_are_passed_by_jumping_once_at_each_wall_and_pit()
    {
        var easiest = ChunkLibrary.All.Where(map => map is { Difficulty: 0, IsLevelEnd: false });
        // The easiest puzzles are joined into one level, so one run covers them all.
        using var level = new LevelRig([.. easiest.Where(map => map.Type == LevelChunkAsset.Type.PUZZLE)]);
        var (player, ground) = (level.Player, LevelLayers.Ground);

        level.Hold(Key.Right);
        level.Host.RunUntil(seconds: 170, condition: () =>
        {
            var knee = player.Position + Vector3.UnitY / 2;
            // The ray starts 0.2 ahead of the player and goes 20 down, so a pit is seen just
            // before its edge.
            var atPit = !PhysicsWorld.Raycast(knee + Vector3.UnitX * 0.2f, -Vector3.UnitY, out _, 20, ground);
            // A jump needs ground or water under the player, which keeps the run from using a
            // double jump. A wall counts from 0.9 ahead at knee height.
            if ((player.Grounded || player.IsFloating) && (atPit || PhysicsWorld.Raycast(knee, Vector3.UnitX, out _, 0.9f, ground)))
            {
                level.Jump();
            }

            // Death ends the wait too, so the assert below can tell where it happened instead of
            // the time running out.
            return player.Finished || player.IsDead;
        });

        Assert.False(player.IsDead, $"Died at {player.Position}.");
    }
}
