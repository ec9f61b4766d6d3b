using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Widgets.Forms;

/// <summary>A numbered row with the name of one member of a household, and a button that removes it.</summary>
public sealed class HouseholdMemberInputContainer : TextInputContainer
{
    public required RichTextFormatter label;
    public required Button deleteButton;

    public event Action? DeleteClicked;

    /// <summary>The number that the row shows.</summary>
    public int Index
    {
        set => label.SetValues(value);
    }

    public bool ButtonInteractable
    {
        get => deleteButton.Interactable;
        set => deleteButton.Interactable = value;
    }

    protected override void OnWake()
    {
        base.OnWake();
        deleteButton.Clicked += () => DeleteClicked?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DeleteClicked = null;
    }
}
