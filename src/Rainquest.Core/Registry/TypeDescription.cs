/*
 * Registers the component with the scene organiser when it wakes and releases it when it is
 * destroyed, under the scene type held in its field. With no scene type, waking only logs an error
 * and destruction releases nothing.
 */
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Registry;

/// <summary>Files its object under a scene type from the moment it wakes until it is destroyed.</summary>
public sealed class TypeDescription : Component, BaseTypeDescription
{
    public SceneType? sceneType;

    /// <summary>
    /// Throws rather than hand out a null key, so both callbacks test the field first.
    /// </summary>
    BaseSceneType BaseTypeDescription.SceneType => sceneType ?? throw new InvalidOperationException($"{this} has no scene type.");

    protected override void OnWake()
    {
        var registry = SceneOrganiser.Instance;
        if (sceneType is null)
        {
            Log.Error("No Scene Type Set!", SceneObject);
        }
        else if (!registry.Register(this))
        {
            Log.Error($"Failed to register scene type {sceneType.Name}", SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (sceneType is null)
        {
            return;
        }

        SceneOrganiser.Instance.Release(this);
        if (sceneType.Unique)
        {
            SceneOrganiser.Instance.Release(SceneObject);
        }
    }
}
