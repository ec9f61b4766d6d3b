using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Core.Values;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>Follows the level's droplet counter, and notes where the player was each time that it rose.</summary>
public sealed class PickupCounter : DataCollector
{
    public required IntValue currentPickups;
    public required IntValue maxPickups;
    public required PlayerPlatformController player;

    public PickupData data = new();

    public override void Notify() => Notify(data);

    public override void CollectData()
    {
        var (before, now) = (data.currentPickups, currentPickups.Value);
        data.currentPickups = now;
        if (now == 0)
        {
            data.pickupLocations.Clear();
        }
        else if (now > before)
        {
            // A respawn takes back the droplets since the checkpoint, which is no pickup.
            data.pickupLocations.Add(player.Position);
            data.maxPickups = maxPickups.Value;
        }

        Notify();
    }

    /// <summary>The droplets found before stay counted, as the level counts them, but not where they were found.</summary>
    public override void StartOver()
    {
        data = new PickupData { currentPickups = currentPickups.Value, maxPickups = maxPickups.Value };
        Notify();
    }

    protected override void OnStart() => data = new PickupData { maxPickups = maxPickups.Value };

    protected override void OnUpdate()
    {
        if (data.currentPickups != currentPickups.Value)
        {
            CollectData();
        }
    }
}
