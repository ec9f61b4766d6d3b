/*
 * Builds the page that links to the privacy policy and asks for agreement, and hands its controls
 * to a PrivacyPanel. The headline and the checkbox are made without words of their own. The panel
 * gets their text adapters together with two wordings for each, a first one and one for an updated
 * policy, so that the same page serves both cases.
 */
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Links;
using Rainquest.Engine.Scenes;
using static Rainquest.Content.Pages.Account.LoginPages;

namespace Rainquest.Content.Pages.Account;

/// <summary>Links to the privacy policy, and asks for its acceptance.</summary>
internal static class PrivacyPage
{
    public static SceneObject Build() =>
        OpenPage(new Route("privacy"), LowCard(
            Lines(
                Headline().Centred().Find(out RichTextAdapter title),
                Subtitle(Phrase("privacy_text"))),
            PolicyLink(),
            Lines(
                CheckBox(default, out var agreement).Find(out RichTextAdapter agreementText),
                ErrorText(Phrase("privacy_error")).As(out var error)),
            PrimaryButton(Phrase("continue"), out var submit)))
        .With(new PrivacyPanel
        {
            errorNotice_Privacy = error,
            privacyStatement = agreement,
            sumbitButton = submit,
            titleAdapter = title,
            agreeAdapter = agreementText,
            titleValue = Phrase("privacy_title"),
            titleUpdatedValue = Phrase("privacy_title_updated"),
            agreeValue = Phrase("privacy_agree"),
            agreeUpdatedValue = Phrase("privacy_agree_updated"),
        });

    private static SceneObject PolicyLink()
    {
        // The address is read from the current account values when the page is built, so those
        // values have to be in place before then.
        var opener = new URLOpener { urlValue = AccountValues.Current.PrivacyPolicyUrl, analyticsID = "privacy_policy" };
        var link = Row(Symbol(Icons.Shield), Strong(Phrase("privacy_read")).Coloured(Palette.Deep).Flex(), Chevron())
            .Gap(Sizes.Gap).Padded(Sizes.Gap).Filled(Palette.Mist, Sizes.FieldRadius).Clickable(out var button).With(opener);
        // The opener is attached to the link and also subscribed to its button. Without this
        // subscription a click on the row would not reach OpenURL.
        button.Clicked += opener.OpenURL;
        return link;
    }
}
