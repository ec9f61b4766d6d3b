using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>The sun, and the soft light from the sky and the ground that fills its shade. The three add up.</summary>
public sealed class Sunlight : Light
{
    public Colour colour = Lighting.Daylight.Sun;
    public Colour skyAmbient = Lighting.Daylight.SkyAmbient;
    public Colour groundAmbient = Lighting.Daylight.GroundAmbient;

    internal override Lighting ApplyTo(Lighting lighting) =>
        lighting with { ToSun = -Transform.Forward, Sun = colour, SkyAmbient = skyAmbient, GroundAmbient = groundAmbient };
}
