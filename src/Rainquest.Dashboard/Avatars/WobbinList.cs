/*
 * Keeps the buttons of the list and forwards their clicks as one ProfileSelected event. Once
 * added, a button belongs to the list: removing it also destroys its scene object. Placing it
 * under contentRect is left to the caller.
 */
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Collects the buttons of a team's avatars, and reports which one is picked.</summary>
public sealed class WobbinList : Component
{
    /// <summary>What the buttons are placed under.</summary>
    public required Box contentRect;

    private readonly List<WobbinButton> buttons = [];

    public event Action<Avatar>? ProfileSelected;

    public int Count => buttons.Count;

    public void AddButton(WobbinButton button)
    {
        button.Clicked += OnClicked;
        buttons.Add(button);
    }

    /// <summary>
    /// Null is accepted, so the overload below can pass on a search that found nothing.
    /// </summary>
    public void RemoveButton(WobbinButton? button)
    {
        if (button is not null)
        {
            button.Clicked -= OnClicked;
            buttons.Remove(button);
            button.SceneObject.Destroy();
        }
    }

    /// <summary>
    /// Compares ids, so another instance of the same avatar finds its button too.
    /// </summary>
    public void RemoveButton(Avatar avatar) => RemoveButton(buttons.Find(button => button.Avatar?.Id == avatar.Id));

    public void Clear()
    {
        // Each pass shortens the list by one, which a foreach over it would not allow.
        while (buttons.Count > 0)
        {
            RemoveButton(buttons[^1]);
        }
    }

    private void OnClicked(Avatar avatar) => ProfileSelected?.Invoke(avatar);
}
