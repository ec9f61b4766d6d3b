namespace Rainquest.Engine.Graphics;

/// <summary>What a material does with its alpha.</summary>
public enum BlendMode
{
    /// <summary>Hides what is behind it, for as long as the material's colour is fully opaque.</summary>
    Opaque,

    /// <summary>Is solid where the alpha is a half or more, and absent elsewhere.</summary>
    Cutout,

    /// <summary>Fades away as a whole.</summary>
    Fade,

    /// <summary>Is see-through like glass or water; it is drawn in the same way as <see cref="Fade"/>.</summary>
    Transparent,
}
