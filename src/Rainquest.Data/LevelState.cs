using Rainquest.Data.Resources;

namespace Rainquest.Data;

/// <summary>Where the active avatar stands with one level of the current battle.</summary>
public sealed class LevelState
{
    public int index = -1;

    /// <summary>In diamonds.</summary>
    public int cost;
    public UnlockedLevel? unlock;

    public enum LockState
    {
        UNLOCKED,

        /// <summary>It can be unlocked now.</summary>
        LOCKED,

        /// <summary>The level before it must be unlocked first.</summary>
        UNAVAILABLE,
    }

    public LockState State { get; set; } = LockState.UNAVAILABLE;

    /// <summary>The avatar's best.</summary>
    public LevelScore? Score { get; set; }

    public int UnlockCost => cost;

    public int Stars => Score?.rating ?? 0;

    public LevelType LevelType => (LevelType)((index + 1) % 2);

    public bool HasScore => Score is not null;

    public void Unlock(UnlockedLevel? record)
    {
        unlock = record;
        if (record is not null)
            State = LockState.UNLOCKED;
    }
}
