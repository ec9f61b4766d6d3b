/*
 * Builds the page with a name field, its messages and the buttons, and hands them to a
 * DisplayNamePanel. The handler on the field's Changed event shows the length notice by itself,
 * while the two errors are left to the panel. The privacy tip is a separate dialog that the caller
 * adds to the stage.
 */
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Content.Pages.Account.LoginPages;

namespace Rainquest.Content.Pages.Account;

/// <summary>Where a new wobbin gets its name.</summary>
internal static class NamePage
{
    /// <summary>
    /// One constant limits the field, fills the number in the caption and decides when that caption
    /// shows. At 15 letters it is hidden, at 16 it appears, and deleting a letter hides it again.
    /// </summary>
    private const int LongestName = 16;

    public static SceneObject Build(out SceneObject privacyTip)
    {
        // The object goes to the caller for placing, and its message box goes to the panel, which
        // pairs it with the link button.
        privacyTip = InfoDialog("name_privacy", Icons.Shield, Phrase("name_tip_title"), Body(Phrase("name_tip_text")), out var tip);

        var page = OpenPage(new Route("display_name"), LowCard(
            Headline(Phrase("name_title")).Centred(),
            Labelled(
                Phrase("name_field"),
                InputBox(Phrase("name_field"), out var name, Phrase("name_placeholder"))
                    .Adjust<TextField>(field => field.MaxLength = LongestName),
                Caption(Format(Phrase("name_longest"), new IntValue { defaultValue = LongestName })).Inactive().As(out var full),
                ErrorText(Phrase("name_in_use")).As(out var inUse),
                ErrorText(Phrase("name_empty")).As(out var empty)),
            TextButton(Phrase("name_tip_link"), out var showTip),
            EvenRow(SecondaryButton(Phrase("back"), out var back).OnEscape(), PrimaryButton(Phrase("continue"), out var submit))));

        // The field takes no more letters, and says so as soon as it stops.
        name.Changed += text => full.Active = text.Length >= LongestName;
        return page.With(new DisplayNamePanel
        {
            inputField = name,
            baseError = inUse,
            lengthError = empty,
            privacyPopup = tip,
            privacyLinkButton = showTip,
            submitButton = submit,
            backButton = back,
        });
    }
}
