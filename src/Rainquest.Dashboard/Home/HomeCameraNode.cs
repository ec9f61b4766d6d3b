using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Home;

/// <summary>A station of the room: where the camera looks from, and where the wobbin stands.</summary>
public sealed class HomeCameraNode : FiberBehaviour
{
    public required Transform eye;
    public required Transform agentTarget;

    public Vector3 Position => eye.Position;

    public Quaternion Rotation => eye.Rotation;

    public Vector3 AgentPosition => agentTarget.Position;

    public Quaternion AgentRotation => agentTarget.Rotation;
}
