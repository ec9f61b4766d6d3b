namespace Rainquest.Engine.Graphics;

/// <summary>The named values of <see cref="Renderer.sortingLayer"/>.</summary>
public static class SortingLayers
{
    /// <summary>An unknown name gives the default layer.</summary>
    public static int Named(string name) => name switch
    {
        "Background" => -1,
        "Foreground" => 1,
        _ => 0,
    };
}
