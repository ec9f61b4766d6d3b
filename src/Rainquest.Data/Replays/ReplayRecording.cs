using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Replays;

/// <summary>One run of a level, as key frames in time order.</summary>
public sealed class ReplayRecording(string? avatarID, string? battleID, int levelIndex)
{
    /// <summary>Frame data that holds no list of key frames gives a recording without frames.</summary>
    /// <exception cref="InvalidDataException">The frame data is damaged or too large.</exception>
    public ReplayRecording(Replay replay) : this(replay.AvatarID, replay.BattleID, replay.levelIndex)
    {
        ID = replay.Id;
        Duration = replay.duration;
        Pickups = replay.pickups;
        Frames = replay.DeserializeFrameData() ?? [];
    }

    /// <summary>The id of the stored replay; null for a run that was never stored.</summary>
    public string? ID { get; set; }

    public string? AvatarID => avatarID;

    public string? BattleID => battleID;

    public int LevelIndex => levelIndex;

    /// <summary>In seconds.</summary>
    public float Duration { get; private set; }

    public int Pickups { get; private set; }

    public List<KeyFrame> Frames { get; } = [];

    public int FrameCount => Frames.Count;

    public KeyFrame? PreviousFrame => Frames is [.., var last] ? last : null;

    public void Add(KeyFrame frame) => Frames.Add(frame);

    public bool GetFrameAtIndex(int index, [NotNullWhen(true)] out KeyFrame? frame)
    {
        frame = index >= 0 && index < Frames.Count ? Frames[index] : null;
        return frame is not null;
    }

    public void Finalise(int pickupCount)
    {
        Duration = PreviousFrame?.timestamp ?? 0;
        Pickups = pickupCount;
    }

    /// <summary>Where the player was at one moment, and what they were doing.</summary>
    public sealed class KeyFrame(float timestamp)
    {
        /// <summary>In seconds of game time since the recording began.</summary>
        public float timestamp = timestamp;
        public Vector2 position;
        public Vector2 velocity;
        public State state;

        [Flags]
        public enum State
        {
            NONE = 0,
            GROUNDED = 1,
            FLOATING = 2,
            DEAD = 4,
        }

        public bool IsGrounded
        {
            get => GetState(State.GROUNDED);
            set => state = SetState(State.GROUNDED, value);
        }

        public bool IsFloating
        {
            get => GetState(State.FLOATING);
            set => state = SetState(State.FLOATING, value);
        }

        public bool IsDead
        {
            get => GetState(State.DEAD);
            set => state = SetState(State.DEAD, value);
        }

        public bool GetState(State flag) => (state & flag) != 0;

        /// <summary>What the state would be with the flag on or off; it is not stored.</summary>
        public State SetState(State flag, bool on) => on ? state | flag : state & ~flag;
    }
}
