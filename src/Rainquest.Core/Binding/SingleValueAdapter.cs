using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Binding;

/// <summary>Binds one value both ways to a control on the same object.</summary>
/// <remarks>The echo between the two ends at the value, which only reports real changes.</remarks>
public abstract class SingleValueAdapter<TValue, TControl>(string controlName) : BaseUIAdapter
    where TValue : BaseValue
    where TControl : Component
{
    public TValue? value;

    private TControl? control;

    protected override BaseValue?[] Values
    {
        get => [value];
        set => this.value = value.FirstOrDefault() as TValue;
    }

    /// <summary>Has the control's input written to whichever value is bound at the time.</summary>
    protected abstract void ListenTo(TControl control);

    protected abstract void Show(TValue shown, TControl control);

    protected override void OnWake()
    {
        control = Get<TControl>();
        if (control is null)
            Log.Error($"{controlName} not found!", SceneObject);
    }

    protected override void OnStart()
    {
        if (control is not null)
            ListenTo(control);
        base.OnStart();
    }

    protected override void OnSettingChanged(BaseValue changed, Memento? oldState)
    {
        if (value is not null && control is not null)
            Show(value, control);
    }
}
