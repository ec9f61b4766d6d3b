using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>One cell of a <see cref="DatePicker"/>.</summary>
public sealed class DatePickerDayButton : Component
{
    public const int NoDay = -1;

    public required Button button;
    public required Label numberText;
    public required Picture highlightImage;

    /// <summary>Marks the day on which the picker was opened.</summary>
    public Picture? chosenImage;

    private int number = NoDay;

    /// <summary>Raised with the day of the month counted from 0, or with <see cref="NoDay"/>.</summary>
    public event Action<int>? Clicked;

    public void Set(DateTime date, bool highlight, bool interactable, bool chosen = false)
    {
        Show(date.Day - 1, highlight, chosen);
        button.Interactable = interactable;
    }

    public void SetEmpty() => Show(NoDay, highlight: false, chosen: false);

    protected override void OnWake()
    {
        button.Clicked += () => Clicked?.Invoke(number);
        button.Get<AnimationMachine>()?.Enabled = false;
    }

    private void Show(int dayOfMonth, bool highlight, bool chosen)
    {
        number = dayOfMonth;
        var isDay = number != NoDay;
        numberText.Text = isDay ? $"{number + 1}" : "";
        highlightImage.Enabled = highlight;
        chosenImage?.Enabled = chosen;
        (button.face ?? button.Get<Graphic>())?.Enabled = isDay;
        button.IsTabStop = isDay;
    }
}
