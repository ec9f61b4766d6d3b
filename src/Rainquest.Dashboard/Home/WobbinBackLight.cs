/*
 * Mirrors the camera's position through the wobbin once a frame and turns the light back towards
 * it, after both have been found in the scene.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Graphics;

namespace Rainquest.Dashboard.Home;

/// <summary>Keeps a light behind the wobbin, opposite the camera.</summary>
public sealed class WobbinBackLight : FiberBehaviour
{
    public required Light light;

    private HomeWobbin wobbin = null!;
    private HomeCamera homeCamera = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<HomeWobbin>(found => wobbin = found);
        yield return SceneOrganiser.WaitForUnique<HomeCamera>(found => homeCamera = found);
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        // Moves the loop to the late update, so that it reads positions after the frame's ordinary
        // updates.
        yield return new YieldToLateUpdate();
        while (alive)
        {
            // A point reflection: with the wobbin at (0, 1, 0) and the camera at (0, 2, -5), the
            // light goes to (0, 0, 5).
            Transform.Position = 2 * wobbin.Transform.Position - homeCamera.Camera.Transform.Position;
            light.Transform.LookAt(wobbin.Transform.Position);
            yield return null;
        }
    }
}
