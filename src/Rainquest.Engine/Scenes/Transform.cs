using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Scenes;

/// <summary>Where an object is. The world is left-handed: +x is right, +y up and +z forward.</summary>
public sealed class Transform
{
    private Matrix4x4 world;
    private bool stale = true;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    /// <summary>Raised whenever it moves in the world, also through an ancestor. Handlers must not change the hierarchy.</summary>
    public event Action? Changed;

    public SceneObject SceneObject { get; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    /// <summary>Grows whenever <see cref="Changed"/> is raised.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get; set => Set(ref field, value); }

    public Quaternion LocalRotation { get; set => Set(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => Set(ref field, value); } = Vector3.One;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is { } parent ? parent.Rotation * LocalRotation : LocalRotation;
        set => LocalRotation = Parent is { } parent ? Quaternion.Inverse(parent.Rotation) * value : value;
    }

    /// <summary>The product of the local scales; exact unless a turned object lies under an unevenly scaled one.</summary>
    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    /// <inheritdoc cref="Rotations.ToEuler"/>
    public Vector3 Euler => Rotation.ToEuler();

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>For row vectors, as everywhere in System.Numerics.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (stale)
            {
                var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
                local.Translation = LocalPosition;
                world = Parent is { } parent ? local * parent.LocalToWorld : local;
                stale = false;
            }

            return world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>An axis that is scaled to nothing gives 0.</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var inParent = (Parent?.ToLocal(worldPoint) ?? worldPoint) - LocalPosition;
        return Unscale(Vector3.Transform(inParent, Quaternion.Conjugate(LocalRotation)), LocalScale);
    }

    public void LookAt(Vector3 worldPoint) => Rotation = Rotations.Looking(worldPoint - Position);

    internal void Fit(Vector3 position, Quaternion rotation, Vector3 worldScale)
    {
        Position = position;
        Rotation = rotation;
        LocalScale = Unscale(worldScale, Parent?.WorldScale ?? Vector3.One);
    }

    internal void Invalidate()
    {
        stale = true;
        Version++;
        Changed?.Invoke();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.Invalidate();
        }
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, value / scale);

    private void Set<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (!slot.Equals(value))
        {
            slot = value;
            Invalidate();
        }
    }
}
