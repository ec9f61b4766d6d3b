using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>Slides a panel's content in and out sideways.</summary>
public sealed class PanelSlide : Component
{
    public required Panel panel;
    public required Box content;
    public required float duration;

    // In widths of the content, from its resting place.
    private float from = 1;
    private float to = 1;
    private float progress = 1;

    private float Position => float.Lerp(from, to, Scalar.SmoothStep(progress));

    protected override void OnWake()
    {
        panel.Activated += SlideIn;
        panel.Deactivated += SlideOut;
    }

    protected override void OnUpdate()
    {
        if (progress < 1)
        {
            progress += Time.UnscaledDelta / duration;
            Place();
        }
    }

    private void SlideIn(Panel sender, NavigationData navigation) =>
        Slide(IsOutOfSight ? Ahead(navigation) : Position, 0);

    // A panel that is only passed through on the way to another never comes into sight.
    private void SlideOut(Panel sender, NavigationData navigation) =>
        Slide(IsOutOfSight ? -Ahead(navigation) : Position, -Ahead(navigation));

    private bool IsOutOfSight => MathF.Abs(Position) > 0.99f;

    private static float Ahead(NavigationData navigation) => navigation.Forward || navigation.Switched ? 1 : -1;

    private void Slide(float start, float end)
    {
        (from, to, progress) = (start, end, 0);
        Place();
    }

    private void Place() => content.Offset = new Vector2(Position * content.Size.X, 0);
}
