/*
 * Builds the page that asks for a newcomer's date of birth or age and hands its controls to an
 * AgePanel on the same page. The controls come out of the card as out variables, which are filled
 * before the panel is made because the card is evaluated first. The error text and the language
 * switch start inactive or hidden behind the panel's references.
 */
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Languages;
using static Rainquest.Content.Pages.Account.LoginPages;

namespace Rainquest.Content.Pages.Account;

/// <summary>The first thing that a newcomer is asked.</summary>
internal static class AgePage
{
    public static SceneObject Build() =>
        OpenPage(new Route("age"), LowCard(
            Lines(Headline(Phrase("age_title")).Centred(), Subtitle(Phrase("age_text"))),
            DateEntry(Phrase("age_field"), out var date),
            ErrorText(Phrase("age_error")).As(out var error),
            PrimaryButton(Phrase("continue"), out var submit),
            LanguageSwitch().Inactive().As(out var language)))
        .With(new AgePanel { dateInput = date, errorNotice = error, submitButton = submit, languageSwitch = language });

    /// <summary>It names the language that it leads to, since whoever needs it cannot read the current one.</summary>
    private static SceneObject LanguageSwitch()
    {
        // At least one language is needed, as the slice and the first element both fail on an
        // empty array.
        var languages = Languages();
        // The names are rotated by one, so that the offer at an index names the language after the
        // locale at that index. With A, B and C the offers read B, C and A. Both arrays below must
        // keep this pairing.
        SceneObject[] offers = [.. languages[1..].Append(languages[0]).Select(next => Strong(Literal(next.name)).Coloured(Palette.Deep))];
        return Row([Symbol(Icons.Globe, size: Sizes.SmallIcon), .. offers])
            .Padded(Insets.Symmetric(Sizes.Margin, 0)).High(Sizes.TouchTarget).Aligned(Align.Centre)
            .Margin(new Insets(Top: -Sizes.TinyGap, Bottom: -Sizes.SmallGap)).Filled(Colour.Clear, Corners.Round).Clickable(out _)
            .With(new SwitchLanguageButton { locales = [.. languages.Select(language => language.locale)], languageRoots = [.. offers] });
    }
}
