using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.UI;

/// <summary>Lets at most one of the toggles below its object be on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether the player may switch off the one that is on. Code always may.</summary>
    public bool mayBeAllOff;

    public IEnumerable<Toggle> Toggles => GetAllInChildren<Toggle>(includeInactive: true).Where(toggle => toggle.Group == this);

    public Toggle? Chosen => Toggles.FirstOrDefault(toggle => toggle.IsOn);
}
