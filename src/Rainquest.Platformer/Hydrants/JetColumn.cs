using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Hydrants;

/// <summary>Shows a jet exactly as far as it pushes. Its object stands unscaled at the jet's mouth.</summary>
public sealed class JetColumn : Component
{
    public required WaterFountain fountain;

    /// <summary>One unit long from its pivot, and stretched to the jet's reach.</summary>
    public required SceneObject column;

    /// <summary>Rides on the tip.</summary>
    public required SceneObject crown;

    protected override void OnLateUpdate()
    {
        var reach = fountain.Reach;
        column.Active = crown.Active = reach > 0;
        column.Transform.LocalScale = column.Transform.LocalScale with { Y = reach };
        crown.Transform.LocalPosition = Vector3.UnitY * reach;
    }
}
