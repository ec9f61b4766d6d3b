using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>The look of a surface.</summary>
public sealed class Material(Colour colour)
{
    /// <summary>The named parameter that fades a see-through material: 1, the default, shows it fully and 0 hides it.</summary>
    public const string Dimming = "_Dimming";

    private Dictionary<string, float>? parameters;

    public Material()
        : this(Colour.White)
    {
    }

    public Colour Colour { get; set; } = colour;

    public BlendMode Blend { get; set; }

    public Texture? Texture { get; set; }

    public Vector2 Tiling { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>Shows its colours as they are, whatever the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>The strength of the sun's highlight, from 0 to 1. Above 0 the surface is lit pixel by pixel, which costs more.</summary>
    public float Gloss { get; set; }

    /// <summary>How far, in world units, the corners above the mesh's origin rise and fall like a water surface.</summary>
    public float Wave { get; set; }

    public bool IsSeeThrough => Blend >= BlendMode.Fade || Colour.A < 1;

    public float GetFloat(string name, float fallback = 0) => parameters?.GetValueOrDefault(name, fallback) ?? fallback;

    public void SetFloat(string name, float value) => (parameters ??= [])[name] = value;

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.parameters = parameters is null ? null : new Dictionary<string, float>(parameters);
        return copy;
    }
}
