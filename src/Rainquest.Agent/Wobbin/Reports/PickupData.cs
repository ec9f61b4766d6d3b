using System.Numerics;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>The droplets taken, of how many, and where the player was when the count rose.</summary>
public sealed class PickupData
{
    public int currentPickups;
    public int maxPickups;
    public List<Vector3> pickupLocations = [];
}
