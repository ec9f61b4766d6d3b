using Rainquest.Engine.Graphics;

namespace Rainquest.Core.Rendering;

/// <summary>Switches a material between the ways of using its alpha.</summary>
public static class MaterialUtil
{
    /// <summary>The renderer derives blending, depth writing and drawing order from the mode. An unknown mode changes nothing.</summary>
    public static void ChangeRenderMode(Material standardShaderMaterial, BlendMode blendMode)
    {
        if (Enum.IsDefined(blendMode))
            standardShaderMaterial.Blend = blendMode;
    }
}
