using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Levels;

/// <summary>Counts a level's time down from the player's start to its finish, and may end the run when none is left.</summary>
public sealed class LevelTimer : Component, MementoProvider
{
    public required IntValue minutes;
    public required IntValue seconds;

    /// <summary>In seconds.</summary>
    public int levelTime;
    public bool endOnTimeout;
    public Command? finishCommand;

    /// <summary>Whether a respawn gives back the time since the checkpoint.</summary>
    public bool resetOnDeath;

    private PlayerPlatformController? player;
    private float timer;
    private bool timerRunOut;
    private Vector3 playerPosition;

    /// <summary>Whether the time ran out before the player finished: the run is over, and the player is held where it was.</summary>
    public bool HasRunOut => timerRunOut;

    public Memento CreateMemento() => new GenericMemento<TimerMemento>(this, new(timer));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<TimerMemento> { Value: var saved })
        {
            return false;
        }

        timer = saved.Time;
        return true;
    }

    protected override void OnStart()
    {
        if (resetOnDeath)
        {
            CheckPointSystem.Register(this);
        }

        player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();
        timer = levelTime;
        Show();
    }

    protected override void OnUpdate()
    {
        if (player is not { IsLevelStarted: true })
        {
            return;
        }

        Show();
        if (!player.Finished)
        {
            timer -= Time.Delta;
            if (endOnTimeout && timer < 0)
            {
                EndRun(player);
            }
        }

        if (timerRunOut)
        {
            player.Transform.Position = playerPosition;
        }

        timer = MathF.Max(timer, 0);
    }

    private void Show() => (minutes.Value, seconds.Value) = Math.DivRem((int)timer, 60);

    private void EndRun(PlayerPlatformController latecomer)
    {
        (timerRunOut, playerPosition) = (true, latecomer.Position);
        latecomer.Require<Collider>().Enabled = false;
        finishCommand?.ExecuteAll();
    }

    private readonly record struct TimerMemento(float Time);
}
