using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding;

/// <summary>Fills a bar as far as a shared number between 0 and 1 says.</summary>
public sealed class BarSetter : Component
{
    public Picture? fillImage;
    public FloatValue? setting;

    /// <summary>Deactivates the setter's own object while the number is 0 or less.</summary>
    public bool disableOnEmpty;

    protected override void OnWake()
    {
        if (setting is null)
            Log.Error("Setting not set!", SceneObject);
        if (fillImage is null)
            Log.Error("Image not set!", SceneObject);
    }

    protected override void OnStart()
    {
        Apply();
        setting?.Changed += OnSettingChanged;
    }

    protected override void OnDestroy() => setting?.Changed -= OnSettingChanged;

    private void OnSettingChanged(BaseValue value, Memento oldState) => Apply();

    private void Apply()
    {
        if (setting is null)
            return;

        if (disableOnEmpty)
            SceneObject.Active = setting.Value > 0;
        fillImage?.FillAmount = setting.Value;
    }
}
