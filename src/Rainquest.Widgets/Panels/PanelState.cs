namespace Rainquest.Widgets.Panels;

/// <summary>Whether a panel is at the front, on its way out or hidden.</summary>
public enum PanelState
{
    Active = 0,
    Deactivating = 1,
    Deactivated = 2,
}
