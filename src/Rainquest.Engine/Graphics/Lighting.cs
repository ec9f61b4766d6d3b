using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>All the light that falls on a scene.</summary>
public readonly record struct Lighting(Vector3 ToSun, Colour Sun, Colour SkyAmbient, Colour GroundAmbient, Vector3 ToRim, Colour Rim)
{
    /// <summary>For a scene without lights: a surface that faces up, or faces a camera at -z, shows about its own colour.</summary>
    public static Lighting Daylight { get; } = new(
        ToSun: Vector3.Normalize(new Vector3(-0.4f, 0.62f, -0.68f)),
        Sun: new Colour(0.40f, 0.39f, 0.34f),
        SkyAmbient: new Colour(0.71f, 0.73f, 0.78f),
        GroundAmbient: new Colour(0.69f, 0.65f, 0.68f),
        ToRim: Vector3.Normalize(new Vector3(0.5f, 0.35f, 0.8f)),
        Rim: new Colour(0.22f, 0.23f, 0.25f));
}
