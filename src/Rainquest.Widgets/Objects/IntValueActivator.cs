using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Objects;

/// <summary>Keeps objects active only while a shared number has a certain value, or only while it has not.</summary>
public sealed class IntValueActivator : Component
{
    public required IntValue intValue;
    public int referencValue;
    public bool notEqual;
    public List<SceneObject?> objects = [];

    protected override void OnStart()
    {
        intValue.Changed += Apply;
        Apply();
    }

    protected override void OnDestroy() => intValue.Changed -= Apply;

    private void Apply(BaseValue? changed = null, Memento? oldState = null)
    {
        foreach (var target in objects)
        {
            if (target.IsAlive())
                target.Active = (intValue.Value == referencValue) != notEqual;
            else
                Log.Error("Target object is null!", SceneObject);
        }
    }
}
