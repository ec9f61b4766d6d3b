using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Picks a colour with a hue strip and a square of saturation (across) and value (up).</summary>
public sealed class ColorPicker : FiberBehaviour
{
    /// <summary>The ground of the square, which runs from white to the hue. Its shade towards black lies over it.</summary>
    public required Picture hsvImage;
    public required Picture previewImage;
    public required RectCoordinatePicker svPicker;
    public required RectCoordinatePicker huePicker;
    public Colour defaultColor = Colour.White;

    private bool hasColor;

    /// <summary>Raised for the player's changes only, not when <see cref="Color"/> is written.</summary>
    public event Action<Colour>? ValueChanged;

    public Colour Color
    {
        get => Colour.FromHsv(huePicker.Value.X, svPicker.Value.X, svPicker.Value.Y);
        set
        {
            var (hue, saturation, brightness) = value.ToHsv();
            huePicker.Value = new Vector2(hue, 0);
            svPicker.Value = new Vector2(saturation, brightness);
            ShowHue(hue);
            previewImage.Colour = value;
            hasColor = true;
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        svPicker.ValueChanged += OnSV_ValueChanged;
        huePicker.ValueChanged += OnHue_ValueChanged;
        yield return svPicker.InitialisationPromise;
        yield return huePicker.InitialisationPromise;

        // A page that is opened for the first time sets its colour before the picker has started.
        if (!hasColor)
        {
            Color = defaultColor;
        }
    }

    private void OnHue_ValueChanged(Vector2 point)
    {
        ShowHue(point.X);
        UpdateColor();
    }

    private void OnSV_ValueChanged(Vector2 point) => UpdateColor();

    private void UpdateColor()
    {
        previewImage.Colour = Color;
        ValueChanged?.Invoke(Color);
    }

    private void ShowHue(float hue) => hsvImage.Gradient = LinearGradient.Across(Colour.White, Colour.FromHsv(hue, 1, 1));
}
