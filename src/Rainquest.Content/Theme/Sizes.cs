namespace Rainquest.Content.Theme;

/// <summary>The measures of the pages, in canvas units.</summary>
public static class Sizes
{
    /// <summary>The centred column that pages keep to in a wide window.</summary>
    public const float PageWidth = 400;

    public const float DialogWidth = 312;
    public const float Margin = 16;
    public const float Gap = 12;
    public const float SmallGap = 8;
    public const float TinyGap = 4;
    /// <summary>Between an icon and its number.</summary>
    public const float IconGap = 6;

    public const float CardRadius = 16;
    public const float FieldRadius = 12;
    public const float HeaderHeight = 56;
    public const float ControlHeight = 48;

    /// <summary>The least that a finger needs.</summary>
    public const float TouchTarget = 44;

    /// <summary>The darker lip under a button.</summary>
    public const float Edge = 3;

    public const float BodyText = 14;
    public const float StrongText = 15;
    public const float Logo = 44;
    public const float SmallestText = 12;
    /// <summary>The height of a line, in font sizes, where two may have to fit a button or a row.</summary>
    public const float TightLines = 1.15f;

    public const float SmallIcon = 18;
    public const float Icon = 24;
    public const float TileIcon = 28;
    public const float LargeIcon = 32;
    public const float HeroIcon = 88;

    /// <summary>Seconds for a page to slide or a dialog to fade.</summary>
    public const float TransitionTime = 0.2f;
}
