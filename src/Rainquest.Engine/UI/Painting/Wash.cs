using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Painting;

/// <summary>Arithmetic for colours that are laid over others: an opaque wash replaces a colour, a faint one shades it.</summary>
internal static class Wash
{
    public static Colour Over(Colour wash, Colour under) => wash.A <= 0 ? under : Mix(wash, wash.A, under, under.A * (1 - wash.A));

    /// <summary>Weighs by alpha, so that fading in from transparent does not pass through grey.</summary>
    public static Colour Fade(Colour from, Colour to, float progress) =>
        progress >= 1 ? to : Mix(from, from.A * (1 - progress), to, to.A * progress);

    private static Colour Mix(Colour a, float weightA, Colour b, float weightB)
    {
        var alpha = weightA + weightB;
        float Channel(float x, float y) => (x * weightA + y * weightB) / alpha;
        return alpha <= 0 ? default : new Colour(Channel(a.R, b.R), Channel(a.G, b.G), Channel(a.B, b.B), alpha);
    }
}
