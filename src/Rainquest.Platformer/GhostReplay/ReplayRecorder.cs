using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Replays;
using Rainquest.Engine;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Player;
using static Rainquest.Data.Replays.ReplayRecording;

namespace Rainquest.Platformer.GhostReplay;

/// <summary>Notes the run of the player on its object, as a key frame wherever the motion changes.</summary>
public sealed class ReplayRecorder : FiberBehaviour
{
    private const float SharpTurnDegrees = 45;

    /// <summary>Seconds after the finish, which take in the walk under the arch.</summary>
    private const float RunOut = 0.5f;

    /// <summary>The fewest seconds between two frames, unless the motion turns sharply.</summary>
    public float skipInterval = 0.1f;

    /// <summary>Set when the play agent played the run, which then leaves no ghost.</summary>
    public BoolValue playedByAgent = new();

    private PlayerPlatformController player = null!;
    private ReplayController? controller;
    private ReplayRecording? recording;
    private bool isRecording;
    private double startTime;

    public void StartRecording()
    {
        // The level may start before the initialisation has run, and a preview has no controller at all.
        controller ??= SceneOrganiser.Instance.GetUnique<ReplayController>();
        if (controller?.CreateRecording(out recording) != true)
        {
            Log.Info("[REPLAY] Recording could not be started");
            return;
        }

        (isRecording, startTime) = (true, Time.GameTime);
        this.ScheduleFiber(Record());
        Log.Info("[REPLAY] Start Recording");
    }

    public void StopRecording() => this.ScheduleFiber(StopSoon());

    public void CaptureFrame(bool force)
    {
        var timestamp = (float)(Time.GameTime - startTime);
        var velocity = player.Velocity.XY();
        if (player.Grounded)
        {
            velocity.Y = MathF.Max(velocity.Y, 0);
        }

        if (force || recording?.PreviousFrame is not { } previous || AddsSomething(previous, timestamp, velocity))
        {
            recording?.Add(new KeyFrame(timestamp)
            {
                position = player.PreviousPosition.XY(),
                velocity = velocity,
                IsGrounded = player.Grounded,
                IsFloating = player.IsFloating,
                IsDead = player.IsDead,
            });
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        player = Require<PlayerPlatformController>();
        player.LevelFinished += StopRecording;
        player.PlayerDied += OnPlayerDeath;
        player.PlayerRespawned += OnPlayerRespawn;
        if (player.IsLevelStarted)
        {
            StartRecording();
        }
        else
        {
            player.LevelStarted += StartRecording;
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ReplayController>(found => controller = found);
    }

    protected override void OnDestroy()
    {
        isRecording = false;
        base.OnDestroy();
    }

    private void OnPlayerDeath(DeathCause cause) => CaptureFrame(force: true);

    private void OnPlayerRespawn() => CaptureFrame(force: true);

    private bool AddsSomething(KeyFrame previous, float timestamp, Vector2 velocity)
    {
        var turnsSharply = new Vector3(velocity, 0).AngleTo(new Vector3(previous.velocity, 0)) >= SharpTurnDegrees;
        var isDue = !velocity.Approximately(previous.velocity) && timestamp - previous.timestamp >= skipInterval;
        return !previous.IsDead && (turnsSharply || isDue);
    }

    private IEnumerable<YieldCommand?> Record()
    {
        var afterUpdates = new YieldToLateUpdate();
        while (isRecording)
        {
            CaptureFrame(force: false);
            yield return afterUpdates;
        }
    }

    private IEnumerable<YieldCommand?> StopSoon()
    {
        yield return new YieldToTimer(RunOut);
        if (!isRecording || recording is null)
        {
            yield break;
        }

        Log.Info("[REPLAY] Stop Recording");
        isRecording = false;
        CaptureFrame(force: false);
        if (playedByAgent.Value)
        {
            Log.Info("[REPLAY] A run of the play agent is not kept");
            recording = null;
            yield break;
        }

        controller?.SaveRecording(recording).Forget();
        Log.Info($"[REPLAY] Recorded {recording.FrameCount} frames");

        // It now belongs to the controller, and a death after the finish is no part of it.
        recording = null;
    }
}
