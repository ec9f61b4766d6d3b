/*
 * Runs the account stage from finding its services to leaving for the main stage. Initialisation
 * waits for the services one by one and then calls Login, which starts LoginSequence. That logs
 * in, has the privacy policy reviewed if needed and loads the team; a team with avatars goes to
 * the selection screen, while an empty one is led through naming its first avatar, and either way
 * leads on to StartMainStage. Login, avatar selection and battle loading run through Insist, which
 * repeats them until they succeed. The loading popup is hidden while the player has to answer
 * something.
 */
using Kestrix.Errors;
using Newtonsoft.Json;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Dashboard.Avatars;
using Rainquest.Dashboard.Battles;
using Rainquest.Data;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Account;

/// <summary>Leads the player through the account stage: login, privacy review, team and avatar, and on to the main stage.</summary>
public sealed class AccountController : FiberBehaviour
{
    public required Stage mainStage;

    /// <summary>Shown one after another before the first avatar is named.</summary>
    public List<MessageBox> onboardingPopups = [];

    /// <summary>Says that a step failed; closing it tries again.</summary>
    public required MessageBox failurePopup;

    /// <summary>Says that the device turned out to have an account, which is what the player now plays on with.</summary>
    public required MessageBox accountFoundPopup;

    public required PrivacyPanel privacyPanel;
    public required AgePanel agePanel;
    public required DisplayNamePanel displayNamePanel;
    public required SelectWobbinScreen selectWobbinScreen;
    public required PanelController panelController;

    private LoadingPopup loadingPopup = null!;
    private ActivationController activationController = null!;
    private PrivacyService privacyService = null!;
    private BattleService battleService = null!;

    public void Login() => LoginSequence().Forget();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        selectWobbinScreen.NoWobbinsRemaining += OnNoWobbinsRemaining;
        selectWobbinScreen.WobbinSelected += () => StartMainStage().Forget();
        // The loading popup is awaited first, so that it can cover the waits for the other
        // services.
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => loadingPopup = found);
        yield return loadingPopup.InitialisationPromise;
        loadingPopup.Show();
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<PrivacyService>(found => privacyService = found);
        yield return selectWobbinScreen.InitialisationPromise;
        Login();
    }

    /// <summary>
    /// Turns every exception into false, so that Insist can treat a throw and a refusal alike.
    /// Service and JSON errors are logged only as warnings, others as full exceptions.
    /// </summary>
    private static async Task<bool> Attempt(Func<Task<bool>> step)
    {
        try
        {
            return await step();
        }
        catch (Exception error) when (error is KestrixException or JsonException)
        {
            Log.Warning($"Login step failed: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        return false;
    }

    private async Task LoginSequence()
    {
        // A request that failed may have been carried out all the same, so a second try reads the account afresh.
        await Insist(activationController.User is null ? LogInAndLoadTeam : LoadTeam, retry: LogInAndLoadTeam);
        loadingPopup.Hide();
        if (activationController.Avatars.Count > 0)
        {
            // The sequence ends here, because the WobbinSelected handler starts the main stage
            // once the player has chosen.
            panelController.ClearWithPanel(selectWobbinScreen.Panel);
            return;
        }

        await CreateFirstAvatar();
        await StartMainStage();
    }

    /// <summary>Runs a step under the loading popup, and after each failure tells the player and lets them try again.</summary>
    private async Task Insist(Func<Task<bool>> step, Func<Task<bool>>? retry = null)
    {
        loadingPopup.Show();
        while (!await Attempt(step))
        {
            loadingPopup.Hide();
            await failurePopup.Open().ToTask();
            loadingPopup.Show();
            // From the first failure on, the retry step replaces the original: a failed LoadTeam
            // is followed by LogInAndLoadTeam. Without a retry step, the same one runs again.
            step = retry ?? step;
        }
    }

    private async Task<bool> LogInAndLoadTeam()
    {
        // No user counts as a failed step, so Insist shows the failure popup and starts over.
        if (await LogIn() is not { } user)
            return false;

        Log.Info("User authentication successful");
        await ReviewPrivacyPolicy(user);
        return await LoadTeam();
    }

    /// <summary>
    /// Gives the user from a plain login or, failing that, from registration, and null if neither
    /// yields one. Both ways may ask for a date of birth: registration needs it, and an existing
    /// user may lack it.
    /// </summary>
    private async Task<User?> LogIn()
    {
        Log.Info("Trying to authenticate...");
        if (await activationController.Authenticate() is not { } user)
        {
            Log.Info("User authentication failed, requesting date of birth for registration");
            await Ask(agePanel, agePanel.WaitForAccept());
            var registered = await activationController.RegisterAndAuthenticate(agePanel.DateOfBirth);
            if (activationController.FoundExistingAccount)
                await Tell(accountFoundPopup);

            return registered;
        }

        if (user.DateOfBirth is null)
        {
            Log.Info("User authenticated without date of birth set");
            await Ask(agePanel, agePanel.WaitForAccept());
            await activationController.UpdateDateOfBirth(agePanel.DateOfBirth);
        }

        return user;
    }

    private async Task ReviewPrivacyPolicy(User user)
    {
        await privacyService.Load(user);
        // The player is asked only if a review is due and there is a policy to show.
        if (privacyService is not { ShouldReviewPrivacyPolicy: true, CurrentPolicy: { } policy })
            return;

        await Ask(privacyPanel, privacyPanel.WaitForAccept(policyChanged: privacyService.HasReviews));
        // Marked only after the player accepts. If this call throws, the whole login step counts
        // as failed and is tried again.
        await privacyService.MarkReviewed(policy);
    }

    /// <summary>
    /// The caller obtains the answer promise before this method pushes the panel, so even an
    /// immediate answer is not missed. The loading popup comes back afterwards because the login
    /// step is still running.
    /// </summary>
    private async Task Ask(PanelBehaviour panel, Promise answer)
    {
        loadingPopup.Hide();
        panelController.PushPanel(panel.Panel);
        await answer.ToTask();
        loadingPopup.Show();
    }

    private async Task Tell(MessageBox popup)
    {
        loadingPopup.Hide();
        await popup.Open().ToTask();
        loadingPopup.Show();
    }

    private async Task<bool> LoadTeam() => await activationController.LoadTeam() is not null;

    private async Task CreateFirstAvatar()
    {
        panelController.Clear();
        foreach (var popup in onboardingPopups)
            await popup.Open().ToTask();

        panelController.SwitchPanel(displayNamePanel.Panel);
        var avatar = await NameFirstAvatar();
        // The avatar exists by now, so a failure repeats only its selection and does not create
        // another.
        await Insist(() => activationController.SelectAvatar(avatar));
    }

    /// <summary>
    /// Loops until there is an avatar: a null submission waits for the next one, and a refused name
    /// brings the panel back into view by hiding the loading popup.
    /// </summary>
    private async Task<Avatar> NameFirstAvatar()
    {
        while (true)
        {
            if (await displayNamePanel.WaitForSubmit().ToTask() is not { } name)
                continue;

            loadingPopup.Show();
            var response = await activationController.CreateAvatar(name, isAdmin: true);
            if (response.avatar is { } avatar)
                return avatar;

            if (response.error == CreateAvatarResponse.Error.NAME_ALREADY_USED)
            {
                // In a team that had no avatars, the name belongs to an earlier try whose answer could not be read.
                await activationController.ReloadAvatars(activationController.RequiredTeam, force: true);
                // Matches only a list of exactly one avatar that is an admin, as this method
                // creates them. With two avatars, or one that is no admin, the name is reported as
                // in use.
                if (activationController.Avatars is [{ IsAdmin: true } earlier])
                    return earlier;

                displayNamePanel.ShowInUseError();
            }

            Log.Error($"Creating first avatar failed {response.error}");
            loadingPopup.Hide();
        }
    }

    private async Task StartMainStage()
    {
        await Insist(async () =>
        {
            // Load signals failure by throwing, which Attempt turns into false; getting past it
            // therefore counts as success.
            await battleService.Load();
            return true;
        });
        Framework.StageManager?.LoadStage(mainStage);

        // The loading cover has taken over, and the popup outlives the stage.
        loadingPopup.Hide();
    }

    private void OnNoWobbinsRemaining()
    {
        Log.Error("No wobbins remaining, account should be deleted");
        // If the user is still known, this run begins with LoadTeam and skips the login; a team
        // left without avatars then gets the first-avatar steps.
        Login();
    }
}
