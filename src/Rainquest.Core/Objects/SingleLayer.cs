namespace Rainquest.Core.Objects;

/// <summary>A setting that holds exactly one layer.</summary>
[Serializable]
public sealed class SingleLayer(int layerIndex = 0)
{
    public int LayerIndex => layerIndex;

    public int Mask => 1 << layerIndex;

    /// <summary>Ignores anything but 1 to 31.</summary>
    public void Set(int index) => layerIndex = index is >= 1 and <= 31 ? index : layerIndex;
}
