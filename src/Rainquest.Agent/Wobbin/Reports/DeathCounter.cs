/*
 * Listens for the player's death event from start to destruction and records each death in a
 * DeathCounts, which is passed on through Notify after each change.
 */
using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>Counts the player's deaths, and where they happened.</summary>
public sealed class DeathCounter : DataCollector
{
    public required PlayerPlatformController player;

    public DeathCounts deathCounts = new();

    public override void Notify() => Notify(deathCounts);

    public override void CollectData()
    {
        // Count and locations grow together, so every call counts as one death, whoever makes it.
        deathCounts.count++;
        deathCounts.locations.Add(player.Position);
        Notify();
    }

    public override void StartOver()
    {
        // A new object leaves the counts already handed out untouched.
        deathCounts = new DeathCounts();
        Notify();
    }

    protected override void OnStart()
    {
        deathCounts = new DeathCounts();
        player.PlayerDied += Player_PlayerDied;
    }

    protected override void OnDestroy()
    {
        player.PlayerDied -= Player_PlayerDied;
        base.OnDestroy();
    }

    private void Player_PlayerDied(DeathCause cause) => CollectData();
}
