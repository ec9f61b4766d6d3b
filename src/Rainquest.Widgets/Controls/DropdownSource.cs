/*
 * Copies the shared texts into the drop-down as one whole list, on waking and after each change.
 * The subscriptions last from waking to destruction; with no options or no drop-down, none is
 * made.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>Fills the drop-down list on its object from shared texts, and again whenever one of them changes.</summary>
public sealed class DropdownSource : Component
{
    public StringValue[] options = [];

    private Dropdown? dropdown;

    public void ReloadOptions(BaseValue? changed = null, Memento? oldState = null) =>
        dropdown?.Options = [.. options.Select(option => option.ToString())];

    protected override void OnWake()
    {
        if (options is [] || (dropdown = Get<Dropdown>()) is null)
        {
            return;
        }

        foreach (var option in options)
        {
            option.Changed += ReloadOptions;
        }

        ReloadOptions();
    }

    protected override void OnDestroy()
    {
        // Harmless where waking returned early, since removing a handler that was not added does
        // nothing.
        foreach (var option in options)
        {
            option.Changed -= ReloadOptions;
        }
    }
}
