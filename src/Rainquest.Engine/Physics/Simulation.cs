/*
 * Constructing it hooks the step into the simulate phase of the current game. A step searches the
 * index around the colliders of the bodies, so two triggers that no body carries never meet here.
 * Overlaps gather in the contacts, which then call the listeners.
 */
using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Physics;

/// <summary>The physics of one run: each step moves the bodies, and then reports their trigger contacts.</summary>
internal sealed class Simulation
{
    private readonly LayerMask[] ignored = new LayerMask[Layers.Count];
    private readonly TriggerContacts contacts = new();

    public Simulation() => Game.Current.On(FramePhase.Simulate, Step);

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public ColliderIndex Colliders { get; } = new();

    public List<Body> Bodies { get; } = [];

    /// <summary>
    /// A mask starts empty, so a layer meets all others until a pair is ignored.
    /// </summary>
    public LayerMask LayersMeeting(int layer) => ~ignored[layer];

    public void Ignore(int layer, int otherLayer)
    {
        // Both directions are set, because a search looks up the mask of its own collider's layer
        // alone.
        ignored[layer] |= new LayerMask(1 << otherLayer);
        ignored[otherLayer] |= new LayerMask(1 << layer);
    }

    private void Step()
    {
        foreach (var body in Bodies)
        {
            body.Step(Time.PhysicsStep);
        }

        // A second loop, so that contacts are measured with every body already moved.
        foreach (var body in Bodies)
        {
            foreach (var collider in body.EnabledColliders())
            {
                FindContacts(collider);
            }
        }

        // Listeners run here, after the loops, so one that changes the bodies does not break their
        // enumeration.
        contacts.Report();
    }

    private void FindContacts(Collider collider)
    {
        var volume = collider.Measure();
        foreach (var entry in Colliders.Near(volume, LayersMeeting(collider.SceneObject.Layer)))
        {
            var other = entry.Collider;
            if ((collider.IsTrigger || other.IsTrigger)
                && other.SceneObject != collider.SceneObject
                && Geometry.Overlap(volume, entry.Volume))
            {
                // Two bodies that touch find each other twice; the contacts drop the mirrored
                // pair.
                contacts.Add(collider, other);
            }
        }
    }
}
