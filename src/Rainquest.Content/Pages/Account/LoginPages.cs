/*
 * Assembles the pages and dialogs of the account stage under one canvas and connects them to an
 * AccountController. Each page builds its own panel, which Find then fetches from the page's tree.
 * The controller receives those panels, the message boxes and the PanelController that shares its
 * object. LowCard and TitleHeight are also here for the pages to use.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Account;

/// <summary>The stack of the account stage under the game's name, and the login that drives it.</summary>
internal static class LoginPages
{
    /// <summary>The room that the name takes at the top of every page.</summary>
    public const float TitleHeight = 96;

    /// <summary>
    /// The arguments are evaluated from left to right, and some depend on earlier ones: the choice
    /// page takes the panel that NamePage has just yielded. The tip and the busy dialog are made
    /// with their pages but added after them, as children of the stage itself.
    /// </summary>
    public static SceneObject Build(SceneObject greeter, AvatarCustomization portraitModel)
    {
        // The stack is made first because it is both attached to the stage and given to the
        // controller, and these have to be the same instance.
        var stack = new PanelController();
        return Area(
            "Login",
            Lines(GameName()),
            AgePage.Build().Find(out AgePanel age),
            PrivacyPage.Build().Find(out PrivacyPanel privacy),
            NamePage.Build(out var nameTip).Find(out DisplayNamePanel name),
            ChooseWobbinPage.Build(name, greeter, portraitModel, out var wobbinBusy).Find(out SelectWobbinScreen choice),
            Introduction.Build(out var introduction),
            nameTip,
            wobbinBusy,
            FailureDialog(out var failure),
            AccountFoundDialog(out var accountFound))
        .With(new Canvas { SortOrder = Depth.Pages }, stack, new AccountController
        {
            mainStage = AppStages.Current.Main,
            onboardingPopups = introduction,
            failurePopup = failure,
            accountFoundPopup = accountFound,
            privacyPanel = privacy,
            agePanel = age,
            displayNamePanel = name,
            selectWobbinScreen = choice,
            panelController = stack,
        });
    }

    /// <summary>A card at the foot of the window, so that the wobbin shows above it.</summary>
    public static SceneObject LowCard(params ReadOnlySpan<SceneObject> content) =>
        Column(Card(content)).Justifying(Align.End).Padded(Sizes.Margin);

    /// <summary>
    /// The box has to be assigned before the button argument, since that argument writes the button
    /// straight into the box's okButton field. Moving it after the button would leave no box to
    /// write to.
    /// </summary>
    private static SceneObject FailureDialog(out MessageBox box) => MessageDialog(
        "login_failed",
        box = new MessageBox(),
        Hero(Icons.Offline),
        Message(Phrase("login_failed_title"), Body(Phrase("login_failed_text"))),
        PrimaryButton(Phrase("login_try_again"), out box.okButton));

    private static SceneObject AccountFoundDialog(out MessageBox box) => InfoDialog(
        "login_account_found", Icons.Droplet, Phrase("login_account_found_title"), Body(Phrase("login_account_found_text")), out box);

    /// <summary>
    /// The height is the same constant that pages use as padding at their top, so changing it moves
    /// both together.
    /// </summary>
    private static SceneObject GameName() =>
        Row(Symbol(Icons.Droplet, size: Sizes.Logo), Wordmark()).Gap(Sizes.TinyGap).Justifying(Align.Centre).High(TitleHeight);
}
