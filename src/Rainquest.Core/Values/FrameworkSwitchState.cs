/*
 * Keeps one object of a list active, chosen by a shared number. OnStart subscribes to the value,
 * hides all the objects and applies the current number; from then on each change event moves from
 * the old index to the new one.
 */
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Values;

/// <summary>Shows the one of several objects whose index a value asset holds.</summary>
public sealed class FrameworkSwitchState : Component
{
    public IntValue? value;
    public List<SceneObject> states = [];

    private int index;

    protected override void OnStart()
    {
        if (!value.IsAlive())
        {
            Log.Error("No Setting in Switch State", SceneObject);
            return;
        }

        value.Changed += OnValueChanged;
        states.ForEach(state => state.Active = false);
        SetState(value);
    }

    protected override void OnDestroy() => value?.RemoveObserver(OnValueChanged);

    private void OnValueChanged(BaseValue setting, Memento oldState) => SetState(value);

    private void SetState(int wanted)
    {
        // A number out of range, such as 3 with three states, leaves the shown object as it is.
        if (wanted < 0 || wanted >= states.Count)
        {
            Log.Error("Invalid Value in Setting");
            return;
        }

        // Hiding comes first, so that choosing the same index again still ends with its object
        // active.
        states[index].Active = false;
        index = wanted;
        states[index].Active = true;
    }
}
