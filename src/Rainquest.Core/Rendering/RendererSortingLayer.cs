using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Rendering;

/// <summary>Places the renderer on its object in the drawing order, each time it is enabled.</summary>
public sealed class RendererSortingLayer : Component
{
    public int sortingLayerID;

    /// <summary>When set, it is turned into <see cref="sortingLayerID"/> once and then cleared.</summary>
    public string sortingLayerName = "";

    public int orderInLayer;

    protected override void OnEnable()
    {
        if (sortingLayerName is not "")
            (sortingLayerID, sortingLayerName) = (SortingLayers.Named(sortingLayerName), "");

        var targetRenderer = Require<Renderer>();
        targetRenderer.sortingLayer = sortingLayerID;
        targetRenderer.sortingOrder = orderInLayer;
    }
}
