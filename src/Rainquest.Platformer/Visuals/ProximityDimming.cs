/*
 * Initialisation waits for the one transform registered under the target type; Run then turns the
 * distance to it into a dimming value in each frame and writes that to the renderer's materials.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Fades a renderer by its distance from a target. Local positions are compared, so the two should share a parent.</summary>
public sealed class ProximityDimming : FiberBehaviour
{
    public required SceneType targetType;
    public required Renderer targetRenderer;
    /// <summary>
    /// By default 1 at distance 0, falling to 0 at distance 1.
    /// </summary>
    public Curve dimmingCurve = Curve.Eased((0, 1), (1, 0));
    public string propertyName = Material.Dimming;

    /// <summary>
    /// Run reads it unchecked, so Initialisation must have assigned it first.
    /// </summary>
    private Transform target = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<Transform>(targetType, found => target = found);
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        while (alive)
        {
            var dimming = dimmingCurve.Evaluate(Vector3.Distance(Transform.LocalPosition, target.LocalPosition));
            for (var slot = 0; slot < targetRenderer.Materials.Count; slot++)
            {
                targetRenderer.Materials[slot].SetFloat(propertyName, dimming);
            }

            yield return null;
        }
    }
}
