/*
 * Keeps a dropdown of countries in step with the app's language. The options are built in the
 * order of supportedCountries, so a dropdown position is also an index into that list, and
 * SelectedCountry relies on this in both directions.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Settings;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>A form with a choice of countries, which starts at the country of the app's language.</summary>
public abstract class CountryFormPanel : PanelBehaviour
{
    public required Dropdown regionDropdown;
    public required List<SupportedCountry> supportedCountries;

    private LocalizationSystem? localization;

    public SupportedCountry SelectedCountry
    {
        get => supportedCountries[regionDropdown.Value];
        set => regionDropdown.Value = supportedCountries.IndexOf(value);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localization = found.System);
        // PopulateDropdown runs again at each language change, which also replaces the country
        // picked by hand.
        localization?.LanguageChanged += PopulateDropdown;
        PopulateDropdown();
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnDestroy()
    {
        localization?.LanguageChanged -= PopulateDropdown;
        base.OnDestroy();
    }

    private void PopulateDropdown()
    {
        var locale = localization?.CurrentLanguage?.locale ?? "";
        regionDropdown.Options = [.. supportedCountries.Select(country => country.countryName.ToString())];
        // The last match wins: if countries 1 and 3 both list the locale, 3 is selected. No match
        // gives -1, which Max turns into the first country.
        regionDropdown.Value = Math.Max(0, supportedCountries.FindLastIndex(country => country.locale.Contains(locale)));
    }
}
