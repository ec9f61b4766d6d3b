using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI;

/// <summary>A control that shows one of its options, and opens a list of them all in front of everything else.</summary>
public sealed class Dropdown : ClickableControl
{
    private const int ListSortOrder = 10_000;
    private const float Gap = 4;
    private const float WindowMargin = 8;

    public required Label caption;

    /// <summary>Builds an option from its text and whether it is the chosen one. It must hold a <see cref="Button"/>.</summary>
    public required Func<string, bool, SceneObject> buildOption;

    /// <summary>Builds the list around the options. Its height is limited to the window, so it should scroll.</summary>
    public required Func<SceneObject[], SceneObject> buildList;

    private int index;
    private SceneObject? popup;
    private Rect openedAt;

    /// <summary>Raised with the new index, for changes by the player and by code alike.</summary>
    public event Action<int>? Changed;

    /// <summary>New options keep the index as far as they allow, and raise no event.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = [.. value];
            Close();
            SetSilently(index);
        }
    } = [];

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => index;
        set
        {
            var old = index;
            SetSilently(value);
            if (index != old)
            {
                Changed?.Invoke(index);
            }
        }
    }

    public bool IsOpen => popup is not null;

    public void SetSilently(int value)
    {
        index = Math.Max(0, Math.Min(value, Options.Count - 1));
        caption?.Text = Options.ElementAtOrDefault(index);
    }

    public void Close()
    {
        popup?.Active = false;
        popup?.Destroy();
        popup = null;
    }

    internal override void OnKey(KeyInput input)
    {
        base.OnKey(input);
        Value += input.Key switch { Key.Up => -1, Key.Down => 1, _ => 0 };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetSilently(index);
    }

    protected override void OnLateUpdate()
    {
        if (IsOpen && !(Box.IsShown && IsInteractable && Box.ScreenRect == openedAt))
        {
            Close();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private protected override void Act()
    {
        if (IsOpen || Options.Count == 0)
        {
            return;
        }

        var options = Options.Select((text, i) => buildOption(text, i == index)).ToArray();
        var buttons = options.Select(Wire).ToArray();
        var list = buildList(options);
        var backdrop = new Button { IsBack = true, IsTabStop = false };
        backdrop.Clicked += () => Choose(index);

        openedAt = Box.ScreenRect;
        popup = new SceneObject($"{Name} list", new SceneObject("Backdrop").With(backdrop), list)
            .With(new Canvas { SortOrder = ListSortOrder });
        Place(list.Box);
        popup.Spawn();
        Reselect(buttons[index]);
        buttons[index].GetInParents<ScrollView>()?.Reveal(buttons[index].Box);
    }

    private Button Wire(SceneObject option, int optionIndex)
    {
        option.Find(out Button button);
        button.Clicked += () => Choose(optionIndex);
        return button;
    }

    private void Choose(int chosen)
    {
        Close();
        Reselect(this);
        Value = chosen;
    }

    private static void Reselect(Control control) => UiSystem.Current.Focus.Select(control, UiSystem.Current.Focus.IsByKeyboard);

    /// <summary>Below the control, unless the list fits better above.</summary>
    private void Place(Box list)
    {
        var own = openedAt.Transformed(Matrix3x2.CreateScale(1 / Canvas.PixelsPerUnit));
        var window = Canvas.WindowSize;
        var (below, above) = (own.Min.Y - Gap - WindowMargin, window.Y - own.Max.Y - Gap - WindowMargin);
        list.Anchor = Anchors.BottomLeft;
        list.MinWidth = own.Width;
        list.MaxWidth = window.X - 2 * WindowMargin;

        var opensDown = list.Size.Y <= below || below >= above;
        list.MaxHeight = Math.Min(list.MaxHeight, opensDown ? below : above);
        var left = Math.Max(WindowMargin, Math.Min(own.Min.X, window.X - WindowMargin - list.Size.X));
        list.Offset = new Vector2(left, opensDown ? own.Min.Y - Gap - list.Size.Y : own.Max.Y + Gap);
    }
}
