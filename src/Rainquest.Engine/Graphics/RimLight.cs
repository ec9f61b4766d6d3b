using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>Brightens the outlines of round things, which lifts them off their background.</summary>
public sealed class RimLight : Light
{
    public Colour colour = Lighting.Daylight.Rim;

    internal override Lighting ApplyTo(Lighting lighting) => lighting with { ToRim = -Transform.Forward, Rim = colour };
}
