/*
 * Checks that a StereoFrame gives back each side to within one 16-bit step, and limits louder ones
 * to the range from -1 to 1.
 */
using System.Numerics;
using Rainquest.Engine.Audio;

namespace Rainquest.Engine.Tests.Audio;

public sealed class StereoFrameTests
{
    [Theory]
    [InlineData(0.5f, -0.25f, 0.5f, -0.25f)]
    [InlineData(1e-6f, -1, 0, -1)]
    [InlineData(1.5f, -3, 1, -1)]
    public void A_frame_keeps_its_sides_to_a_16_bit_step_and_holds_a_louder_one_at_full_scale(
        float left, float right, float keptLeft, float keptRight)
    {
        var kept = new StereoFrame(new Vector2(left, right)).Value;

        Assert.Equal(keptLeft, kept.X, 1f / short.MaxValue);
        Assert.Equal(keptRight, kept.Y, 1f / short.MaxValue);
    }
}
