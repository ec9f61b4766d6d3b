using System.Numerics;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// A battle's level plays the same after the levels before it as alone, so that a level in which the agent gave up in a battle can be
/// played again by itself. The physics steps fell between the frames as the time played before had left them.
/// </summary>
public sealed class BattleOrderTests
{
    [Fact]
    public void A_battle_level_plays_the_same_after_the_levels_before_it_as_alone()
    {
        List<Vector3[]> alone = [], after = [];
        Parallel.Invoke(
            () => alone = GameLevel.Track(2040, 30, 9, afterTheLevelsBefore: false),
            () => after = GameLevel.Track(2040, 30, 9, afterTheLevelsBefore: true));

        var frame = Enumerable.Range(0, Math.Min(alone.Count, after.Count)).FirstOrDefault(i => !alone[i].SequenceEqual(after[i]), -1);
        Assert.True(frame < 0 && alone.Count == after.Count, frame < 0
            ? $"The level took {alone.Count} frames alone and {after.Count} after the levels before it."
            : $"In frame {frame} the player and the enemies were at {string.Join(", ", alone[frame])} alone, " +
              $"and at {string.Join(", ", after[frame])} after the levels before it.");
    }
}
