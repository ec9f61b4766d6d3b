/*
 * Builds the profile page with its cards for switching, privacy and deletion. Two delete buttons
 * carry opposite role toggles on the same admin role, so a player is offered the one that fits
 * their role. Two confirmation dialogs are added to the page, and ProfilePanel receives buttons
 * and dialogs together. Switching bypasses that panel, since its row brings its own Logout
 * component.
 */
using Rainquest.Content.Pages.Avatars;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Settings;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Settings;

/// <summary>The way to another wobbin, privacy, and the end of a wobbin or an account.</summary>
internal static class ProfilePage
{
    private const float PortraitHeight = 96;

    /// <summary>
    /// The order of the chain matters: the page and the dialogs declare the out variables that the
    /// last With reads. Keep the pairs straight when editing: the admin's button belongs to the
    /// dialog that deletes the account, the other button to the one that deletes a single wobbin.
    /// </summary>
    public static SceneObject Build() =>
        Page(new Route("profile"), Phrase("profile_title"),
            Scroll(
                Card(Row(Portraits.OfSelected(PortraitHeight), Title(AccountValues.Current.DisplayName).Whole().Flex()).Gap(Sizes.Gap)),
                SwitchWobbin(),
                Card(
                    Heading(Icons.Shield, Phrase("profile_privacy"), Phrase("profile_privacy_help")),
                    CheckBox(Phrase("profile_analytics"), out var analytics),
                    SecondaryButton(Phrase("profile_privacy_page"), out var privacyPage)),
                Card(
                    Heading(Icons.Bin, Phrase("profile_delete"), Phrase("profile_delete_help")),
                    // A member's button ends only their own wobbin, and says so.
                    DangerButton(Phrase("profile_delete_button"), out var delete)
                        .With(new RoleToggle { allowedRoles = [Avatar.ROLE_ADMIN] }),
                    DangerButton(Phrase("profile_delete_wobbin_button"), out var deleteOwn)
                        .With(new RoleToggle { excludedRoles = [Avatar.ROLE_ADMIN] }))))
        .Add(
            ConfirmDialog("delete_avatar", Icons.Bin, Phrase("profile_delete_wobbin_title"), Body(Phrase("profile_delete_wobbin_text")),
                Phrase("profile_delete_confirm"), out var deleteWobbin, isDangerous: true),
            ConfirmDialog("delete_account", Icons.Bin, Phrase("profile_delete_all_title"), Body(Phrase("profile_delete_all_text")),
                Phrase("profile_delete_confirm"), out var deleteEverything, isDangerous: true))
        .With(new ProfilePanel
        {
            optOutButton = privacyPage,
            dataPrivacyUrl = AccountValues.Current.PrivacyPolicyUrl,
            analyticsToggle = analytics,
            deleteAccountButton = delete,
            deleteAvatarButton = deleteOwn,
            deleteAvatarConfirmPopup = deleteWobbin,
            deleteActivationConfirmPopup = deleteEverything,
        });

    private static SceneObject SwitchWobbin()
    {
        var row = LinkRow(Icons.LogOut, Phrase("profile_switch"), Phrase("profile_switch_help"), out var button);
        // Logout is added to the row itself, so it belongs to the same scene object as the button
        // that calls it. Adding returns the component, which lets its method be subscribed in one
        // step.
        button.Clicked += row.Add(new Logout()).DoLogout;
        return row;
    }
}
