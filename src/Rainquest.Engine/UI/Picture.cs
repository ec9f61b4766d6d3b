/*
 * Paints an icon, a texture or a plain shape, and reveals part of it for progress bars and the
 * like. Setters report changes through Repaint, or through Reflow for the icon, whose size is also
 * the measured size. Paint first applies the fill, then either hands over to the icon, which gets
 * no shadow, edge or border, or lets PaintShape stack shadow, edge, face and border from back to
 * front.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>Shows an icon or a texture or, when it has neither, a rounded shape in its colour.</summary>
public sealed class Picture : Graphic
{
    private static readonly Colour EdgeShade = new(0, 0.03f, 0.1f, 0.27f);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public Picture() => BlocksPointer = true;

    /// <summary>Fitted into the box. The picture's colour is its <c>currentColor</c>, or tints it if it uses none.</summary>
    public Icon? Icon { get; set => Reflow(ref field, value); }

    /// <summary>Stretched over the box, within its corners, and tinted by the picture's colour.</summary>
    public Texture? Texture { get; set => Repaint(ref field, value); }

    public Corners Corners { get; set => Repaint(ref field, value); }

    /// <summary>Tinted by the picture's colour.</summary>
    public LinearGradient? Gradient { get; set => Repaint(ref field, value); }

    public Border? Border { get; set => Repaint(ref field, value); }

    public Shadow? Shadow { get; set => Repaint(ref field, value); }

    /// <summary>The height of a darker lower edge inside the box. On the face of a control it flattens while that is pressed.</summary>
    public float Edge { get; set => Repaint(ref field, value); }

    /// <summary>By default a darker shade of the picture's colour.</summary>
    public Colour? EdgeColour { get; set => Repaint(ref field, value); }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Repaint(ref field, float.IsNaN(value) ? 0 : Scalar.Clamp01(value)); } = 1;

    public FillDirection FillDirection { get; set => Repaint(ref field, value); }

    internal override bool IsContent => Icon is { UsesCurrentColour: true };

    /// <summary>
    /// Destroying a texture passes through no setter here, so the version alone would not show it.
    /// Flipping its bits, 5 to -6, makes the look differ and gets the picture painted again.
    /// </summary>
    internal override Look Look => new(Texture is { IsDestroyed: true } ? ~Version : Version);

    internal override float MeasureWidth() => Icon?.Size.X ?? 0;

    internal override float MeasureHeight(float width) => Icon?.Size.Y ?? 0;

    /// <summary>
    /// Must cover all that Paint touches, since damage is worked out from it. A blur of 8 with a
    /// drop of 3 adds 12 on all sides, whichever way the shadow falls.
    /// </summary>
    internal override Rect PaintedArea(Vector2 size) =>
        new Rect(Vector2.Zero, size).Inflated(Shadow is { } shadow ? shadow.Blur + Math.Abs(shadow.Drop) + 1 : 0);

    internal override void Paint(Brush brush)
    {
        if (FillAmount <= 0 || brush.Area.Width <= 0 || brush.Area.Height <= 0)
        {
            return;
        }

        // A bare shape is filled by shortening its rectangle, so corners, shadow and border follow
        // the shorter bar. Icons and textures are clipped instead and keep their scale.
        var isShape = Icon is null && Texture is null;
        if (FillAmount < 1 && FillDirection == FillDirection.Clockwise)
        {
            ClipToWedge(brush);
        }
        else if (FillAmount < 1 && !isShape)
        {
            brush.Canvas.ClipRect(Filled(brush.Area), antialias: true);
        }

        if (Icon is not null)
        {
            // Keeps the icon within the box, as PaintedArea promises.
            brush.Canvas.ClipRect(SKRect.Create(brush.Size.X, brush.Size.Y));
            Icon.Paint(brush, brush.Size, Colour);
        }
        else
        {
            PaintShape(brush, isShape ? Filled(brush.Area) : brush.Area);
        }
    }

    private void PaintShape(Brush brush, SKRect area)
    {
        // Drawn before the edge changes the area, so the shadow stays put while the face sinks.
        if (Shadow is { } shadow)
        {
            brush.DrawShadow(area, Corners, shadow);
        }

        if (Edge > 0)
        {
            // With an edge of 6, pressing moves the face down by 4: its top goes from 0 to 4 and
            // its bottom from 6 to 2 above the lower end, so its height stays the same. The edge
            // shape starts 6 down in both states.
            var sunk = brush.Look.IsPressed ? Edge * 2 / 3 : 0;
            area.Top += sunk;
            var edge = brush.Washed(EdgeColour ?? Wash.Over(EdgeShade, Colour));
            brush.Canvas.DrawRoundRect(brush.Rounded(area with { Top = area.Top + Edge - sunk }, Corners), brush.Solid(edge));
            area = brush.Snap(area with { Bottom = area.Bottom - Edge + sunk });
        }

        PaintFace(brush, area);
        if (Border is { } border)
        {
            brush.DrawRing(area, Corners, border);
        }
    }

    private void PaintFace(Brush brush, SKRect area)
    {
        var shape = brush.Rounded(area, Corners);
        // With a destroyed texture neither branch runs, so the face stays empty.
        if (Texture is { IsDestroyed: false })
        {
            using var shader = TextureShader(Texture, area);
            brush.Canvas.DrawRoundRect(shape, brush.Tinted(Colour, shader));
        }
        else if (Texture is null)
        {
            using var shader = Gradient is null ? null : GradientShader(Gradient, brush);
            // The gradient's stops already carry colour and wash, so the paint is white to avoid
            // tinting twice.
            brush.Canvas.DrawRoundRect(shape, brush.Shaded(shader is null ? brush.Washed(Colour) : Colour.White, shader));
        }
    }

    private static SKShader TextureShader(Texture texture, SKRect area) => texture.Image.ToShader(
        SKShaderTileMode.Clamp,
        SKShaderTileMode.Clamp,
        Smooth,
        SKMatrix.CreateScaleTranslation(area.Width / texture.Width, area.Height / texture.Height, area.Left, area.Top));

    /// <summary>
    /// Spans the whole box, not the filled part, so a half-full bar shows the first half of the
    /// colours instead of squeezing them all in.
    /// </summary>
    private SKShader GradientShader(LinearGradient gradient, Brush brush) => SKShader.CreateLinearGradient(
        SKPoint.Empty,
        gradient.IsVertical ? new SKPoint(0, brush.Size.Y) : new SKPoint(brush.Size.X, 0),
        [.. gradient.Colours.Select(stop => brush.Washed(stop * Colour).ToSkia())],
        SKShaderTileMode.Clamp);

    /// <summary>
    /// At 0.25 towards the right, an area from 10 to 210 ends at 60. Clockwise leaves the area
    /// whole, because ClipToWedge has already cut it.
    /// </summary>
    private SKRect Filled(SKRect area) => FillDirection switch
    {
        FillDirection.Right => area with { Right = area.Left + area.Width * FillAmount },
        FillDirection.Left => area with { Left = area.Right - area.Width * FillAmount },
        FillDirection.Up => area with { Top = area.Bottom - area.Height * FillAmount },
        FillDirection.Down => area with { Bottom = area.Top + area.Height * FillAmount },
        _ => area,
    };

    private void ClipToWedge(Brush brush)
    {
        var area = brush.Area;
        using var builder = new SKPathBuilder();
        builder.MoveTo(area.MidX, area.MidY);
        // Starts at twelve o'clock, and 0.25 sweeps to three o'clock. The oval is three times the
        // area's size, so that its curve lies outside the corners and only the straight sides of
        // the wedge cut.
        builder.ArcTo(SKRect.Inflate(area, area.Width, area.Height), -90, 360 * FillAmount, forceMoveTo: false);
        using var wedge = builder.Detach();
        brush.Canvas.ClipPath(wedge, antialias: true);
    }
}
