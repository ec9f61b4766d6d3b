using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI;

/// <summary>While enabled, replaces the standard step that hands each frame's input to the UI. The last one enabled wins.</summary>
public abstract class InputModule : Component
{
    /// <summary>Called once a frame, before the updates. The base does the standard step.</summary>
    public virtual void Process() => UiSystem.Current.DispatchEvents();

    protected override void OnEnable() => UiSystem.Current.Modules.Add(this);

    protected override void OnDisable() => UiSystem.Current.Modules.Remove(this);
}
