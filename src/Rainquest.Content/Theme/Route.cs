using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Theme;

/// <summary>A page's panel, made before the page is, so that pages can point at each other in any order.</summary>
/// <param name="name">What the page is called in analytics.</param>
public sealed class Route(string name)
{
    public string Name => name;

    public Panel Panel { get; } = new() { canvas = new() };

    public static implicit operator Panel(Route route) => route.Panel;
}
