using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>Colours the picture or text on its object while a panel is active.</summary>
public sealed class ActivePanelImage : Component
{
    public required Panel panel;
    public Colour activeColor = Colour.White;

    private Colour defaultColor;

    private Graphic ActiveImage => field ??= Require<Graphic>();

    protected override void OnWake() => defaultColor = ActiveImage.Colour;

    protected override void OnEnable()
    {
        panel.Activated += OnActivated;
        panel.Deactivated += OnDeactivated;
    }

    protected override void OnDisable()
    {
        panel.Activated -= OnActivated;
        panel.Deactivated -= OnDeactivated;
    }

    private void OnActivated(Panel sender, NavigationData navigation) => ActiveImage.Colour = activeColor;

    private void OnDeactivated(Panel sender, NavigationData navigation) => ActiveImage.Colour = defaultColor;
}
