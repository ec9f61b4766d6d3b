/*
 * Builds the flakes in a loop and drives the motion of all of them from one clip, which a single
 * ClipPlayer on the returned object plays once.
 */
using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Kit;

/// <summary>One shower of confetti over its parent, which starts when the object is activated.</summary>
public static class ConfettiRain
{
    private const int Flakes = 72;
    private const float Seconds = 5;

    private static readonly Colour[] Festive = [Palette.Coral, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Gem, Palette.White];

    public static SceneObject Build()
    {
        // The fixed seed makes each shower fall in the same pattern.
        var (rain, fall, random) = (Area("Confetti"), Clip.Once("Fall", Seconds), new Random(1));
        for (var i = 0; i < Flakes; i++)
        {
            var flake = Area("Flake").Wide(7).High(12).Pinned(Anchors.Centre)
                .With(new Picture { Colour = Festive[i % Festive.Length], Corners = 2, BlocksPointer = false });
            // Starts spread over the first 0.45 of the clip and a fall takes 0.55 of it, which is
            // 2.75 of the 5 seconds. The last flake starts at about 0.444 and reaches the bottom
            // at 0.994, so raising either share would end the clip with flakes still in the air.
            var (box, across, start, swing) = (flake.Box, random.NextSingle(), 0.45f * i / Flakes, 2 + 3 * random.NextSingle());
            fall = fall
                .Drive(
                    phase => box.AnchorMin = box.AnchorMax = new Vector2(
                        across + 0.03f * Waves.Sine(phase * swing), Scalar.Lerp(1.03f, -0.03f, (phase - start) / 0.55f)),
                    phase => phase)
                .Drive(angle => flake.Turned(z: angle), phase => 360 * (start + phase * swing));
            rain.Add(flake);
        }

        return rain.With(new ClipPlayer { clip = fall });
    }
}
