namespace Rainquest.Widgets.Panels;

/// <summary>The kind of step that brings a panel to the front or takes it away: a push, a pop or a replacement.</summary>
public readonly record struct NavigationData(bool Forward, bool Switched)
{
    public static readonly NavigationData FORWARD = new(Forward: true, Switched: false);
    public static readonly NavigationData BACK = new(Forward: false, Switched: false);
    public static readonly NavigationData SWITCH = new(Forward: false, Switched: true);
}
