/*
 * Pins down the arithmetic of the star rating and of splitting a score, both without a scene.
 */
using Rainquest.Dashboard.Battles;

namespace Rainquest.Dashboard.Tests.Battles;

public sealed class ScoreControllerTests
{
    /// <summary>
    /// Half is inclusive, so 3 of 6 earns the second star. With a total of 0, nothing found gives
    /// no star and one found gives three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 3)]
    [InlineData(0, 6, 1)]
    [InlineData(2, 6, 1)]
    [InlineData(3, 6, 2)]
    [InlineData(5, 6, 2)]
    [InlineData(6, 6, 3)]
    public void Stars_are_for_finishing_for_half_of_the_droplets_and_for_all(int found, int total, int stars) =>
        Assert.Equal(stars, new ScoreController { finishLevelChallenge = null!, threeStarChallenge = null! }
            .CalculateStarRating(found, total));

    /// <summary>
    /// 250 / 4 = 62.5 goes down to 62, but 270 / 4 = 67.5 goes up to 68. Zero avatars leave the
    /// score whole instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(250, 4, 62)]
    [InlineData(270, 4, 68)]
    [InlineData(335, 2, 168)]
    [InlineData(120, 3, 40)]
    [InlineData(335, 1, 335)]
    [InlineData(335, 0, 335)]
    public void A_score_is_shared_among_the_avatars_with_halves_rounded_to_even(int score, int avatars, int share) =>
        Assert.Equal(share, ScoreController.ShareOf(score, avatars));
}
