/*
 * Builds the address form and gives its fields, its button and two error texts to
 * CheckWaterCompanyPanel. The country field is created without choices here; the panel receives
 * them as a list.
 */
using Rainquest.Dashboard.Settings;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The first step of creating a team: where the household lives.</summary>
internal static class AddressPage
{
    /// <summary>
    /// Applies to the postcode and the house number separately, so each may hold 12 characters.
    /// </summary>
    private const int LongestAddressPart = 12;

    /// <summary>
    /// The countries come from the caller, because NotTakingPartPage has to offer the same list.
    /// The submit button stands outside the scrolled part.
    /// </summary>
    public static SceneObject Build(List<SupportedCountry> countries) =>
        Page(new Route("team_address"), Phrase("team_address_title"),
            Scroll(Opening(Icons.Pin, Phrase("team_address_heading"), Phrase("team_address_text")), Card(
                Labelled(Phrase("team_country"), Choice(Phrase("team_country"), out var country)),
                TextEntry(Phrase("postcode"), out var postcode, maxLength: LongestAddressPart),
                TextEntry(Phrase("team_house_number"), out var houseNumber, maxLength: LongestAddressPart))),
            PrimaryButton(Phrase("next"), out var submit))
        .With(new CheckWaterCompanyPanel
        {
            regionDropdown = country,
            supportedCountries = countries,
            postcodeInput = postcode,
            housenumberInput = houseNumber,
            submitButton = submit,
            errorHouseholdNotFound = Phrase("team_error_house_number"),
            errorPostcodeInvalid = Phrase("team_error_postcode"),
        });
}
