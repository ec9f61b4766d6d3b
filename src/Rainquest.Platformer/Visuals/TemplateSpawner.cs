using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Visuals;

/// <summary>Creates effects from a template, but only so many at once and only so often.</summary>
public sealed class TemplateSpawner
{
    public required Template template;
    public Transform? parent;
    public int maxInstances;

    /// <summary>Seconds of game time.</summary>
    public float minSpawnInterval;

    private readonly List<Instance> instances = [];
    private double lastSpawn;

    /// <summary>The new object, or none while a limit holds.</summary>
    public SceneObject? Spawn(Vector3 localPosition, Quaternion localRotation)
    {
        CleanInstances();
        if (instances.Count >= maxInstances || Time.GameTime < lastSpawn + minSpawnInterval)
        {
            return null;
        }

        var spawned = template.Build().At(localPosition);
        spawned.Transform.LocalRotation = localRotation;
        lastSpawn = Time.GameTime;
        instances.Add(new Instance(spawned, lastSpawn));
        return spawned.Spawn(parent?.SceneObject);
    }

    public void CleanInstances() => instances.RemoveAll(static instance => instance.SpawnedObject.IsDestroyed);

    public void DestroyAll()
    {
        instances.ForEach(static instance => instance.SpawnedObject.Destroy());
        instances.Clear();
    }

    private readonly record struct Instance(SceneObject SpawnedObject, double SpawnTime);
}
