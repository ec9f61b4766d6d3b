using Rainquest.Core.Registry;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Fires commands when something enters, stays in or leaves the trigger on its object.</summary>
public sealed class TriggerInvoker : Component, ITriggerListener
{
    /// <summary>When set, only objects that are registered under this type count.</summary>
    public SceneType? filter;

    public Command? invokeOnEnter;
    public Command? invokeOnStay;
    public Command? invokeOnExit;

    public void OnContactEnter(Collider other) => Fire(invokeOnEnter, other);

    public void OnContactStay(Collider other) => Fire(invokeOnStay, other);

    public void OnContactExit(Collider other) => Fire(invokeOnExit, other);

    private void Fire(Command? command, Collider other)
    {
        if (filter is null || other.Get<TypeDescription>()?.sceneType == filter)
        {
            command?.ExecuteAll();
        }
    }
}
