/*
 * Folds layer numbers into the bits of an int, so that sets are combined and tested with bitwise
 * operators.
 */
namespace Rainquest.Engine.Scenes;

/// <summary>A set of layers, one bit for each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => default;

    public static LayerMask All => new(-1);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public static LayerMask Of(params ReadOnlySpan<string> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            bits |= 1 << Layers.Named(layer);
        }

        return new LayerMask(bits);
    }

    /// <summary>
    /// The layer must be 0 to 31; for layer 3 the tested bit is 8.
    /// </summary>
    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
