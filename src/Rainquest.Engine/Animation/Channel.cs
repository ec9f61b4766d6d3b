using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Animation;

/// <summary>One thing that clips can change. Tracks of different clips blend when their channels are equal.</summary>
internal abstract record Channel
{
    /// <summary>The track value that leaves the thing at rest.</summary>
    public abstract Vector4 Neutral { get; }

    public virtual Vector4 ReadRest() => default;

    public virtual Vector4 Accumulate(Vector4 sum, Vector4 value) => sum + value;

    public abstract void Write(Vector4 rest, Vector4 value);

    public sealed record Position(Transform Target) : Channel
    {
        public override Vector4 Neutral => Vector4.Zero;

        public override Vector4 ReadRest() => Target.LocalPosition.AsVector4();

        public override void Write(Vector4 rest, Vector4 value) => Target.LocalPosition = (rest + value).AsVector3();
    }

    public sealed record Rotation(Transform Target) : Channel
    {
        public override Vector4 Neutral => Vector4.UnitW;

        public override Vector4 ReadRest() => Target.LocalRotation.AsVector4();

        // A quaternion and its negative are the same rotation; adding the nearer of the two blends the short way round.
        public override Vector4 Accumulate(Vector4 sum, Vector4 value) => Vector4.Dot(sum, value) < 0 ? sum - value : sum + value;

        public override void Write(Vector4 rest, Vector4 value) =>
            Target.LocalRotation = rest.AsQuaternion() * Quaternion.Normalize(value.AsQuaternion());
    }

    public sealed record Scale(Transform Target) : Channel
    {
        public override Vector4 Neutral => Vector4.One;

        public override Vector4 ReadRest() => Target.LocalScale.AsVector4();

        public override void Write(Vector4 rest, Vector4 value) => Target.LocalScale = (rest * value).AsVector3();
    }

    public sealed record Property(Action<float> Setter, float Rest) : Channel
    {
        public override Vector4 Neutral => new(Rest);

        public override void Write(Vector4 rest, Vector4 value) => Setter(value.X);
    }
}
