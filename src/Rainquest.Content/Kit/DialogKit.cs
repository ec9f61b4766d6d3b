using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Content.Kit;

/// <summary>Message boxes, each with its name in analytics. Place one beside its page, or add it to the page's object.</summary>
public static class DialogKit
{
    /// <summary>A question with Cancel and another answer, which is red where it cannot be undone.</summary>
    public static SceneObject ConfirmDialog(
        string name, Icon icon, Words title, SceneObject body, Words answer, out MessageBox box, bool isDangerous = false) =>
        ConfirmDialog(name, icon, title, body, answer, box = new MessageBox(), isDangerous);

    /// <summary>The same around a box of the caller's own class, whose buttons are filled in here.</summary>
    public static SceneObject ConfirmDialog(
        string name, Icon icon, Words title, SceneObject body, Words answer, MessageBox box, bool isDangerous = false) =>
        MessageDialog(
            name,
            box,
            isDangerous ? Hero(icon, Palette.Error, Palette.PaleCoral) : Hero(icon),
            Message(title, body),
            EvenRow(
                CancelButton(out box.cancelButton),
                isDangerous ? DangerButton(answer, out box.okButton) : PrimaryButton(answer, out box.okButton)));

    /// <summary>Something to be read, with OK as the only answer.</summary>
    public static SceneObject InfoDialog(string name, Icon icon, Words title, SceneObject body, out MessageBox box) =>
        InfoDialog(name, icon, title, body, box = new MessageBox());

    /// <summary>The same around a box of the caller's own class, whose button is filled in here.</summary>
    public static SceneObject InfoDialog(string name, Icon icon, Words title, SceneObject body, MessageBox box) =>
        MessageDialog(name, box, Hero(icon), Message(title, body), PrimaryButton(Phrase("ok"), out box.okButton).OnEscape());

    /// <summary>A message box with any content.</summary>
    public static SceneObject MessageDialog(string name, MessageBox box, params ReadOnlySpan<SceneObject> content) =>
        Dialog(content).With(box, new MessageBoxAnalytics { messageBoxName = name });

    /// <param name="highlightMeaning">Explains the dot under the highlighted days.</param>
    public static SceneObject DatePickerDialog(out DatePicker picker, Words? highlightMeaning = null) =>
        CalendarDialog.Build(highlightMeaning).Find(out picker);

    internal static SceneObject CancelButton(out Button button) => SecondaryButton(Phrase("cancel"), out button).OnEscape();

    internal static SceneObject Message(Words title, SceneObject body)
    {
        if (body.Get<Label>() is not null)
            body.Centred();
        return Column(Title(title).Centred(), body).Gap(Sizes.TinyGap).Margin(new Insets(Bottom: Sizes.TinyGap));
    }
}
