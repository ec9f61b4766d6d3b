/*
 * Edits a copy of an avatar's colours, previews each change on the model in the scene, and saves
 * or drops the copy. OnActivated makes the copy in Setup and opens the skin screen. One
 * ColorPicker serves the three screens, and currentScreen decides which colour it reads and
 * writes. A change runs from the picker to previewCustomization and on to playerCustomization;
 * only Submit hands the result to the CustomizationService. While the page is active it also
 * borrows the home camera index, which OnDeactivated gives back.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Avatars;

/// <summary>The dressing page: a colour each for skin, shirt and trousers. It opens by itself for an avatar without looks.</summary>
public sealed class Customization : PanelBehaviour
{
    private const int SkinScreen = 0;
    private const int ShirtScreen = 1;
    private const int PantsScreen = 2;

    public required Label title;
    public required Button previousButton;
    public required Button nextButton;
    public required Button submit;
    public required Button cancel;
    public required ColorPicker colorPicker;

    /// <summary>One for each screen: skin, shirt and trousers.</summary>
    public required StringValue[] titleValues;

    public required IntValue homeCameraIndex;
    public int customizationCameraIndex = 4;

    private CustomizationService customizationController = null!;
    private ActivationController activationController = null!;
    private AvatarCustomization playerCustomization = null!;
    /// <summary>
    /// Replaced by Setup at each activation; until then it holds just the default colours.
    /// </summary>
    private CustomizationData previewCustomization = new([]);
    private int previousCameraIndex;
    private int currentScreen;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<CustomizationService>(found => customizationController = found);
        yield return SceneOrganiser.WaitForUnique<AvatarCustomization>(found => playerCustomization = found);
        colorPicker.ValueChanged += OnColorPickerValueChanged;
        cancel.Clicked += Cancel;
        submit.Clicked += () => Submit().Forget();
        previousButton.Clicked += OnPrevClick;
        nextButton.Clicked += OnNextClick;
        yield return this.ScheduleFiber(base.Initialisation());
        yield return Controller.InitialisationPromise;
        yield return null;
        // An avatar that is already selected is handled directly, since its event may have been
        // raised before this page could listen.
        if (activationController.Avatar is { } avatar)
            OnAvatarSelected(avatar);
        else
            activationController.AvatarSelected += OnAvatarSelected;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        Setup(activationController.RequiredAvatar);
        // Read before the next line overwrites it, as OnDeactivated needs the old index to restore
        // the camera.
        previousCameraIndex = homeCameraIndex.Value;
        homeCameraIndex.Value = customizationCameraIndex;
        // Forced because currentScreen is 0 at the start and after closing on the skin screen.
        // OpenScreen would otherwise return early and leave the title and picker as they were.
        OpenScreen(SkinScreen, force: true);
    }

    protected override void OnDeactivated(Panel sender, NavigationData navigation) => homeCameraIndex.Value = previousCameraIndex;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The field is null until Initialisation has found the controller, whatever its declared
        // type says.
        activationController?.AvatarSelected -= OnAvatarSelected;
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        if (!avatar.IsCustomized)
            Controller.PushPanel(Panel);
    }

    private void Setup(Avatar avatar)
    {
        // An avatar without looks gets no cancel button, so the page offers it only submitting.
        cancel.SceneObject.Active = avatar.IsCustomized;
        // Submit switches the button off and leaves it off when it closes the page, so each
        // opening has to switch it on.
        submit.Interactable = true;
        previewCustomization = new CustomizationData(avatar.customizations.Data);
        playerCustomization.SetCustomization(previewCustomization);
    }

    /// <summary>
    /// On screen 0 the result is 0 again, which OpenScreen ignores.
    /// </summary>
    private void OnPrevClick() => OpenScreen(Math.Max(currentScreen - 1, 0));

    private void OnNextClick() => OpenScreen(Math.Min(currentScreen + 1, titleValues.Length - 1));

    private void OpenScreen(int index, bool force = false)
    {
        if (!force && index == currentScreen)
            return;

        currentScreen = index;
        previousButton.Interactable = index > 0;
        nextButton.Interactable = index < titleValues.Length - 1;
        // Indices start at 0 and the shown number at 1: index 1 of three titles ends in "2/3".
        title.Text = $"{titleValues[index].Value} {index + 1}/{titleValues.Length}";
        // Writing Color does not raise ValueChanged, so opening a screen never writes a colour
        // back into the preview.
        colorPicker.Color = index switch
        {
            SkinScreen => previewCustomization.SkinColor,
            ShirtScreen => previewCustomization.ShirtColor,
            PantsScreen => previewCustomization.PantsColor,
            _ => Colour.White,
        };
    }

    private void OnColorPickerValueChanged(Colour colour)
    {
        switch (currentScreen)
        {
            case SkinScreen: previewCustomization.SkinColor = colour; break;
            case ShirtScreen: previewCustomization.ShirtColor = colour; break;
            case PantsScreen: previewCustomization.PantsColor = colour; break;
        }

        playerCustomization.SetCustomization(previewCustomization);
    }

    private void Cancel()
    {
        // Repaints the model from its remembered avatar; the edited copy is simply replaced at the
        // next opening.
        playerCustomization.ResetCustomization();
        Controller.PopPanel();
    }

    private async Task Submit()
    {
        // Keeps a second click from starting another save while this one is awaited.
        submit.Interactable = false;
        var avatar = activationController.RequiredAvatar;
        await customizationController.SaveCustomization(avatar, previewCustomization.Export());
        playerCustomization.SetCustomization(avatar.customizations.Data);
        // The page may have been left during the save, and popping then would close some other
        // panel.
        if (Controller.ActivePanel == Panel)
            Controller.PopPanel();
    }
}
