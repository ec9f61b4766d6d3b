using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Modules;

/// <summary>One module switch as an asset that parts of a screen can observe.</summary>
public sealed class ModuleObject : DataAsset, IUpdateableModule
{
    /// <summary>The state that it starts in and is reset to.</summary>
    public bool active;

    /// <summary>The <see cref="ModuleState.key"/> that it mirrors.</summary>
    public string id = "";

    private bool? internalActive;

    public event Action<bool>? ActiveChanged;

    public string ID => id;

    public bool Active => internalActive ?? active;

    public void SetActive(bool state)
    {
        if (state == Active)
            return;

        internalActive = state;
        ActiveChanged?.Invoke(state);
    }

    public void Reset() => SetActive(active);
}
