/*
 * Takes a country, postcode and house number and looks up the area to decide which page comes
 * next. An area with schools leads to SelectSchoolPanel, after the address has been stored in
 * CreateTeamPanel for later; otherwise the page for companies that do not take part opens. If
 * CreateTeamPanel later finds that the address is refused, its AddressRefused event brings the
 * error back to the inputs here.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Forms;

namespace Rainquest.Dashboard.Teams;

/// <summary>Asks for the address, to find out whether its water company takes part.</summary>
public sealed class CheckWaterCompanyPanel : CountryFormPanel
{
    public required TextInputContainer postcodeInput;
    public required TextInputContainer housenumberInput;
    public required Button submitButton;
    public required StringValue errorHouseholdNotFound;
    public required StringValue errorPostcodeInvalid;

    private AreaRepository areaRepository = null!;
    private SelectSchoolPanel selectSchoolPanel = null!;
    private CreateTeamPanel createTeamPanel = null!;
    private WaterCompanyNotParticipatingPanel notParticipatingPanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        // Stays off until one of the input handlers finds both fields acceptable.
        submitButton.Interactable = false;
        submitButton.Clicked += () => OnSubmit().Forget();
        foreach (var input in new[] { postcodeInput, housenumberInput })
        {
            input.EditEnded += OnEditEnded;
            input.ValueChanged += OnValueChanged;
        }

        yield return SceneOrganiser.WaitForUnique<AreaRepository>(found => areaRepository = found);
        yield return SceneOrganiser.WaitForUnique<SelectSchoolPanel>(found => selectSchoolPanel = found);
        yield return SceneOrganiser.WaitForUnique<CreateTeamPanel>(found => createTeamPanel = found);
        createTeamPanel.AddressRefused += OnAddressRefused;
        yield return SceneOrganiser.WaitForUnique<WaterCompanyNotParticipatingPanel>(found => notParticipatingPanel = found);
        yield return this.ScheduleFiber(base.Initialisation());
    }

    /// <summary>
    /// The single &amp; runs both validations even when the first fails; with &amp;&amp; a wrong
    /// postcode would leave the house number unchecked.
    /// </summary>
    private void OnEditEnded(string text) => submitButton.Interactable = postcodeInput.Validate() & housenumberInput.Validate();

    /// <summary>With a keyboard nobody leaves the last field before reaching for the button.</summary>
    private void OnValueChanged(string text) => submitButton.Interactable = postcodeInput.Text != "" && housenumberInput.Text != "";

    protected override void OnDestroy()
    {
        // Still null if the page is destroyed before the wait for it has ended.
        createTeamPanel?.AddressRefused -= OnAddressRefused;
        base.OnDestroy();
    }

    /// <summary>
    /// CreateTeamPanel raises this for two errors only, so whatever is not POSTCODE_INVALID is
    /// HOUSEHOLD_NOT_FOUND and belongs at the house number.
    /// </summary>
    private void OnAddressRefused(CreateTeamResponse.Error error)
    {
        if (error == CreateTeamResponse.Error.POSTCODE_INVALID)
            postcodeInput.ShowError(errorPostcodeInvalid.ToString());
        else
            housenumberInput.ShowError(errorHouseholdNotFound.ToString());
    }

    private async Task OnSubmit()
    {
        // Read before the await, so that typing during the lookup cannot pair the area found with
        // another address.
        var (country, postcode, houseNumber) = (SelectedCountry, postcodeInput.Text, housenumberInput.Text);
        // Does not match when no area is found (null) or when the area has no schools; both go to
        // the else branch.
        if (await areaRepository.FindArea(country.countryCode, postcode) is { HasSchools: true } area)
        {
            (createTeamPanel.Area, createTeamPanel.Postcode, createTeamPanel.HouseNumber) = (area, postcode, houseNumber);
            selectSchoolPanel.UpdateOnSubmit = false;
            RootController?.PushPanel(selectSchoolPanel.Panel);
        }
        else
        {
            notParticipatingPanel.SelectedCountry = country;
            RootController?.PushPanel(notParticipatingPanel.Panel);
        }
    }
}
