using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Switches a component and an object on and off with a shared flag.</summary>
public sealed class ConditionalActivate : Component
{
    public BoolValue? condition;
    public Component? target;
    public SceneObject? targetObject;

    protected override void OnWake()
    {
        if (condition is null)
            Log.Error("Setting field not set!", SceneObject);
        else
            condition.Changed += OnConditionChanged;
    }

    protected override void OnStart() => Apply();

    protected override void OnDestroy() => condition?.Changed -= OnConditionChanged;

    private void OnConditionChanged(BaseValue value, Memento oldState) => Apply();

    private void Apply()
    {
        if (condition is null)
            return;

        target.NullWhenDestroyed()?.Enabled = condition.Value;
        targetObject.NullWhenDestroyed()?.Active = condition.Value;
    }
}
