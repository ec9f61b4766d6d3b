using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Rendering;

/// <summary>Scrolls the texture of the renderer on its object, in texture widths and heights a second.</summary>
public sealed class AnimateTextureOffset : Component
{
    public float scrollX = 0.5f;
    public float scrollY = 0.5f;

    private Renderer? textureRenderer;
    private Vector2 offset;

    protected override void OnStart()
    {
        textureRenderer = Require<Renderer>();
        offset = textureRenderer.Material.Offset;
    }

    protected override void OnUpdate()
    {
        offset += Time.Delta * new Vector2(scrollX, scrollY);
        textureRenderer?.Material.Offset = offset;
    }
}
