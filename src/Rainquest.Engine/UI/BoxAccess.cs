using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.UI;

/// <summary>The short way from an object to its box.</summary>
public static class BoxAccess
{
    extension(SceneObject target)
    {
        /// <summary>An object that has no box yet gets a plain one.</summary>
        public Box Box => target.Get<Box>() ?? target.Add(new Box());
    }
}
