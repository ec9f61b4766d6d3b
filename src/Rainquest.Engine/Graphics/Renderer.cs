using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>Something that cameras see for as long as it is enabled.</summary>
public abstract class Renderer : Component
{
    /// <summary>See-through things are drawn by layer, then by order, then from far to near.</summary>
    public int sortingLayer;
    public int sortingOrder;

    private Material[] materials;
    private bool ownsMaterials;

    private protected Renderer(params Material[] materials) => this.materials = materials;

    /// <summary>The materials by slot as they were given, which other renderers may use too.</summary>
    public IReadOnlyList<Material> SharedMaterials => materials;

    /// <summary>The materials by slot, copied on first use so that changing them affects this renderer alone.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                materials = Array.ConvertAll(materials, material => material.Copy());
                ownsMaterials = true;
            }

            return materials;
        }
    }

    /// <summary>Its own copy of the first slot's material.</summary>
    public Material Material => Materials[0];

    internal abstract void Submit(DrawList list);

    protected sealed override void OnEnable() => GraphicsWorld.Current.Renderers.Add(this);

    protected sealed override void OnDisable() => GraphicsWorld.Current.Renderers.Remove(this);
}
