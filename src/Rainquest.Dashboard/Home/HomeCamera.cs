using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Home;

/// <summary>Glides the camera to the station of the room that the dashboard asks for, and sends the wobbin after it.</summary>
public sealed class HomeCamera : FiberBehaviour
{
    private const int NoNode = -1;
    private static readonly Key[] NodeKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public required Camera camera;
    public required SceneType agentType;
    public List<HomeCameraNode?> nodes = [];

    /// <summary>Transitions a second.</summary>
    public float speed = 1;
    public Curve positionSmoothing = Curve.EasedRamp;

    /// <summary>The station that is asked for.</summary>
    public IntValue? indexValue;

    /// <summary>The station that the wobbin has reached; -1 while it walks.</summary>
    public IntValue? arrivedIndexValue;
    public int startNodeIndex;

    private HomeWobbin? agent;
    private int currentNode = NoNode;

    public Camera Camera => camera;

    /// <summary>Completes when the camera has arrived, and fails when there is no such station.</summary>
    public VoidPromise TransitionToNode(int index)
    {
        var promise = new VoidPromise();
        if (index == currentNode)
        {
            promise.Finish();
        }
        else if (GetNode(index, out var node))
        {
            currentNode = index;
            SendWobbinTo(node);
            this.ScheduleFiber(Glide(node, promise));
        }
        else
        {
            promise.Fail();
        }

        return promise;
    }

    public void SnapToNode(int index)
    {
        if (GetNode(index, out var node))
        {
            currentNode = index;
            camera.Transform.Position = node.Position;
            camera.Transform.Rotation = node.Rotation;
            agent?.SetDestination(node.AgentPosition, node.AgentRotation, immediate: true);
        }
    }

    public bool GetNode(int index, [NotNullWhen(true)] out HomeCameraNode? node) => (node = nodes.ElementAtOrDefault(index)) is not null;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<HomeWobbin>(agentType, found =>
        {
            agent = found;
            agent.FinishedWalking += ReportArrival;
        });

        // Read only now, so that a station asked for during the wait is the one it starts at.
        startNodeIndex = indexValue?.Value ?? startNodeIndex;
        indexValue?.Changed += OnIndexChanged;
        SnapToNode(startNodeIndex);
    }

    protected override void OnUpdate()
    {
        for (var index = 0; index < NodeKeys.Length; index++)
        {
            if (Keyboard.WasPressed(NodeKeys[index]))
            {
                TransitionToNode(index);
            }
        }
    }

    protected override void OnDestroy()
    {
        agent?.FinishedWalking -= ReportArrival;
        indexValue?.Changed -= OnIndexChanged;
        base.OnDestroy();
    }

    private void OnIndexChanged(BaseValue value, Memento oldState) => TransitionToNode(indexValue);

    private void ReportArrival() => arrivedIndexValue?.Value = indexValue?.Value ?? currentNode;

    private void SendWobbinTo(HomeCameraNode node)
    {
        arrivedIndexValue?.Value = NoNode;

        // A wobbin that has only just been sent elsewhere still stands on the spot, and has to be called back.
        if (agent is not null && (agent.IsWalking || node.AgentPosition - agent.Transform.Position is not { X: 0, Z: 0 }))
        {
            agent.SetDestination(node.AgentPosition, node.AgentRotation, immediate: false);
        }
        else
        {
            ReportArrival();
        }
    }

    private IEnumerable<YieldCommand?> Glide(HomeCameraNode node, VoidPromise promise)
    {
        var (position, rotation) = (camera.Transform.Position, camera.Transform.Rotation);
        for (var t = 0f; t < 1;)
        {
            t += Time.Delta * speed;
            var amount = Scalar.Clamp01(positionSmoothing.Evaluate(t));
            camera.Transform.Position = Vector3.Lerp(position, node.Position, amount);
            camera.Transform.Rotation = Quaternion.Slerp(rotation, node.Rotation, amount);
            yield return null;
        }

        promise.Finish();
    }
}
