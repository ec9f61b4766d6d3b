using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Scenes;

/// <summary>Chainable settings, so that a tree of objects can be written as one expression.</summary>
public static class SceneBuilding
{
    extension(SceneObject target)
    {
        public SceneObject Named(string name)
        {
            target.Name = name;
            return target;
        }

        public SceneObject At(float x, float y, float z = 0) => target.At(new Vector3(x, y, z));

        public SceneObject At(Vector3 localPosition)
        {
            target.Transform.LocalPosition = localPosition;
            return target;
        }

        /// <summary>Sets the local rotation in degrees about each axis.</summary>
        public SceneObject Turned(float x = 0, float y = 0, float z = 0)
        {
            target.Transform.LocalRotation = Rotations.FromEuler(x, y, z);
            return target;
        }

        public SceneObject Scaled(float factor) => target.Scaled(factor, factor, factor);

        public SceneObject Scaled(float x, float y, float z)
        {
            target.Transform.LocalScale = new Vector3(x, y, z);
            return target;
        }

        public SceneObject OnLayer(string layer)
        {
            target.Layer = Layers.Named(layer);
            return target;
        }

        public SceneObject Inactive()
        {
            target.Active = false;
            return target;
        }

        /// <summary>Hands the object out from the middle of an expression.</summary>
        public SceneObject As(out SceneObject self) => self = target;

        /// <summary>Hands out its first <typeparamref name="T"/>, its own or a descendant's.</summary>
        public SceneObject Find<T>(out T component) where T : class
        {
            component = target.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"{target.Name} holds no {typeof(T).Name}.");
            return target;
        }
    }
}
