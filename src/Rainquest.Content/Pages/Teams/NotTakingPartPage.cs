/*
 * Builds the form that takes a country, a company name and an e-mail address, and hands its fields
 * to WaterCompanyNotParticipatingPanel. It is laid out like AddressPage, but passes no error texts
 * to its panel.
 */
using Rainquest.Dashboard.Settings;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>For an address whose water company does not take part: the offer to write when it does.</summary>
internal static class NotTakingPartPage
{
    /// <summary>
    /// Takes the list that AddressPage also gets, so both dropdowns are supplied with the same
    /// countries.
    /// </summary>
    public static SceneObject Build(List<SupportedCountry> countries) =>
        Page(new Route("team_not_taking_part"), Phrase("team_outside_title"),
            Scroll(Opening(Icons.Mail, Phrase("team_outside_heading"), Phrase("team_outside_text")), Card(
                Labelled(Phrase("team_country"), Choice(Phrase("team_country"), out var country)),
                TextEntry(Phrase("team_outside_company"), out var company),
                EmailEntry(Phrase("team_outside_email"), out var email))),
            PrimaryButton(Phrase("team_outside_submit"), out var submit))
        .With(new WaterCompanyNotParticipatingPanel
        {
            regionDropdown = country,
            supportedCountries = countries,
            waterCompanyInput = company,
            emailInput = email,
            submitButton = submit,
        });
}
