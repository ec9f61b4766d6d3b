using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>Makes buttons into tabs: each switches to its panel, and is coloured while that is active.</summary>
public sealed class PanelSwitcher : Component
{
    public required PanelController panelController;
    public Colour activeColor = Colour.White;

    private readonly Dictionary<SceneObject, PanelButton> buttonInfo = [];

    /// <summary>Adds a tab, an object with a button and a picture, in place of any entry that it had.</summary>
    public void AddButton(SceneObject tab, Panel panel, bool activate)
    {
        RemoveButton(tab);
        var entry = new PanelButton(panelController, tab.Require<Button>(), panel, tab.Require<Picture>(), activeColor);
        entry.Enable();
        entry.Paint(activate);
        buttonInfo.Add(tab, entry);
    }

    public void RemoveButton(SceneObject tab)
    {
        if (buttonInfo.Remove(tab, out var entry))
        {
            entry.Disable();
        }
    }

    private sealed class PanelButton(PanelController panelController, Button button, Panel panel, Picture image, Colour activeColor)
    {
        private readonly Colour defaultColor = image.Colour;

        public void Enable()
        {
            button.Clicked += OnClicked;
            panel.Activated += OnActivated;
            panel.Deactivated += OnDeactivated;
        }

        public void Disable()
        {
            button.Clicked -= OnClicked;
            panel.Activated -= OnActivated;
            panel.Deactivated -= OnDeactivated;

            // Or a tab that is added again would take the active colour for its default.
            Paint(active: false);
        }

        public void Paint(bool active) => image.Colour = active ? activeColor : defaultColor;

        private void OnClicked() => panelController.SwitchPanel(panel);

        private void OnActivated(Panel sender, NavigationData navigation) => Paint(active: true);

        private void OnDeactivated(Panel sender, NavigationData navigation) => Paint(active: false);
    }
}
