using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>
/// For each state of a control, a colour that is laid over its graphics' own: a clear one leaves them, a faint one shades them and an
/// opaque one replaces them.
/// </summary>
public sealed record StateColours(
    Colour Normal = default, Colour Hovered = default, Colour Pressed = default, Colour Focused = default, Colour Disabled = default)
{
    public static readonly StateColours None = new();

    /// <summary>Shades that suit a face of any colour.</summary>
    public static readonly StateColours Default = new(
        Hovered: Colour.Black.WithAlpha(0.06f), Pressed: Colour.Black.WithAlpha(0.14f), Disabled: new Colour(0.85f, 0.85f, 0.85f, 0.7f));

    public Colour this[ControlState state] => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Focused => Focused,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };

    /// <summary>One colour whatever the state.</summary>
    public static StateColours Always(Colour colour) => new(colour, colour, colour, colour, colour);
}
