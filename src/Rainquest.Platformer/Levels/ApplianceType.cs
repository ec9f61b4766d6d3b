using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Levels;

/// <summary>A household appliance, which gives a level its checkpoints and its tip.</summary>
public sealed class ApplianceType : DataAsset
{
    /// <summary>The droplets that one of its checkpoints is worth.</summary>
    public int dropletBonus = 10;

    /// <summary>The key that the water-saving tips about it carry.</summary>
    public string tipAppliance = "";

    public Icon? icon;

    /// <summary>Its root carries a <see cref="Checkpoints.CheckPoint"/>.</summary>
    public Template? checkpointTemplate;
}
