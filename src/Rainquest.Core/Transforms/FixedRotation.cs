namespace Rainquest.Core.Transforms;

/// <summary>Keeps the world rotation that its object had when it woke, however the parent turns.</summary>
public sealed class FixedRotation : KeepRotation
{
    public FixedRotation() => mode = Mode.INITIAL_ROTATION;
}
