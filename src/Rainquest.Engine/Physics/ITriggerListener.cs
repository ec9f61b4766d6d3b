namespace Rainquest.Engine.Physics;

/// <summary>
/// A component that hears of its object's trigger contacts after each physics step. Two colliders are in contact while they overlap,
/// one of them is a trigger and one of them has a <see cref="Body"/>. Both objects hear of it.
/// </summary>
public interface ITriggerListener
{
    void OnContactEnter(Collider other) { }

    /// <summary>Called in every later step of the contact.</summary>
    void OnContactStay(Collider other) { }

    /// <summary>Also called when either collider was switched off, but not when one was destroyed.</summary>
    void OnContactExit(Collider other) { }
}
