/*
 * Plays through making, choosing, leaving and deleting wobbins and teams, with the app running
 * against a network that can be told to fail. Each test starts its own app at home. Some steps go
 * through the screen, others call ActivationController directly, and the tests then check that the
 * screens, the account and the stored values agree. NameTeam and GiveUp hold the steps that
 * several tests share.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Modules;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Testing;

namespace Rainquest.Journeys.Account;

public sealed class AccountJourneys
{
    [Fact]
    public void The_list_of_wobbins_follows_those_that_are_made_and_deleted()
    {
        using var app = AppDriver.StartAtHome();
        var account = NameTeam(app);
        account.AddDiamonds(7, synchronise: true);
        // Noted before logging out, to show at the end that the first wobbin still has its own
        // diamonds after another was made and deleted.
        var diamonds = account.RequiredAvatar.diamonds;
        account.LogoutAvatar();

        app.Tap("New wobbin");
        // Going back and starting again must not leave a half-made wobbin behind, which the list
        // below would show.
        app.Tap("Back");
        app.Tap("New wobbin");
        app.NameWobbin("Robin");
        app.WaitFor("That name is taken");
        app.Screenshot("account-name-taken");
        app.NameWobbin("Splash");
        app.KeepLooks();
        Assert.False(account.RequiredAvatar.IsAdmin);

        account.LogoutAvatar();
        app.WaitFor("Choose your wobbin");
        app.WaitFor("Splash");
        // The filter keeps the order on screen, so this also checks that the new wobbin comes
        // after the first and that the button for making one stays last.
        Assert.Equal(["Robin", "Splash", "New wobbin"], app.Texts.Where(text => text is "Robin" or "Splash" or "New wobbin"));
        app.ChooseWobbin("Splash");

        // The wobbin deletes itself while it is in use, so the app has to return to the choice
        // without being asked.
        Assert.True(app.Host.Await(account.DeleteSelectedAvatar()));
        app.WaitFor("Choose your wobbin");
        app.Host.Run(0.5);
        Assert.False(app.Shows("Splash"));
        app.ChooseWobbin();
        Assert.Equal(diamonds, app.Diamonds);
    }

    [Fact]
    public void A_wobbin_can_be_left_without_a_connection()
    {
        using var app = AppDriver.StartAtHome();
        app.Network.Fail("", Fault.Offline);
        app.Log.Allow("[Kestrix]");

        app.OpenFromDrawer("menu_log_out");
        app.WaitFor("We could not get through");
        app.Tap("Cancel");
        // Cancelling gives up on the server, not on leaving: the avatar must still be cleared. The
        // network is healed only afterwards, because choosing a wobbin reads it from the server.
        app.Host.RunUntil(() => app.Service<ActivationController>().Avatar is null);
        app.Network.Heal();
        app.ChooseWobbin();
    }

    [Fact]
    public void Both_ends_of_a_long_list_of_wobbins_can_be_reached()
    {
        using var app = AppDriver.StartAtHome();
        var account = NameTeam(app);
        // Five long names besides the first wobbin make the list long. They are awaited one at a
        // time, which keeps their order fixed.
        foreach (var letter in "abcde")
            app.Host.Await(account.CreateAvatar(new string(letter, 16), isAdmin: false));

        account.LogoutAvatar();
        app.WaitFor("eee");
        app.Screenshot("account-choose-many");
        // This button and the heading sought below are the two ends of the list.
        app.Tap("New wobbin");
        app.Tap("Back");
        app.Locate("Choose your wobbin");

        app.ChooseWobbin();
    }

    [Fact]
    public void A_wobbin_that_the_server_will_not_hand_over_is_reported_and_can_be_tried_again()
    {
        using var app = AppDriver.StartAtHome();
        app.Restart();
        // Fails only once, so the second choice at the end can succeed without healing the
        // network.
        app.Network.Fail("GET avatars/", Fault.Refused, times: 1);

        app.Tap("Robin");
        app.WaitFor("This wobbin is busy");
        app.Tap("OK");

        app.ChooseWobbin();
    }

    [Fact]
    public void A_refused_deletion_changes_nothing()
    {
        using var app = AppDriver.StartAtHome();
        var account = NameTeam(app);
        var (team, avatar) = (account.Team, account.Avatar);
        // A logout in the middle that was later put right would not show in the final state, so
        // the event itself is watched.
        account.AvatarLogout += _ => Assert.Fail("Logged out");
        app.Network.Fail("DELETE", Fault.Refused);

        // The fault is set before either call, since GiveUp waits for the Cancel button that a
        // refused request brings up.
        Assert.False(GiveUp(app, account.DeleteSelectedAvatar()));
        Assert.False(GiveUp(app, account.DeleteTeam()));

        Assert.Equal((team, avatar), (account.Team, account.Avatar));
        Assert.Single(account.Avatars);
        Assert.True(AccountValues.Current.TeamModule.Active);
        Assert.NotNull(app.Service<PlayerDataSystem>().CurrentData);
        app.WaitForHome();
    }

    [Fact]
    public void Deleting_the_team_wipes_the_device_and_starts_a_new_household()
    {
        using var app = AppDriver.StartAtHome();
        var account = NameTeam(app);
        var oldTeam = account.Team;
        // Leaves traces of the old household, a module that is on and a viewed result, so that the
        // wipe has something to remove.
        account.SetModuleState(ModuleState.MODULE_PLEDGES, true);
        app.Service<PlayerDataSystem>().CurrentData!.viewedBattleResults.Add("1");

        Assert.True(app.Host.Await(account.DeleteTeam()));
        Assert.DoesNotContain(AccountValues.Current.Modules, module => module.Active);
        // The introduction appears again, as on a new device, and a new wobbin has to be made
        // before there is player data to look at.
        app.ReadIntroduction();
        app.NameWobbin();
        app.KeepLooks();

        Assert.NotEqual(oldTeam, account.Team);
        Assert.Equal("", AccountValues.Current.TeamName.Value);
        Assert.Empty(app.Service<PlayerDataSystem>().CurrentData!.viewedBattleResults);
    }

    [Fact]
    public void The_old_team_stays_when_the_joined_one_cannot_be_read()
    {
        using var app = AppDriver.StartAtHome();
        var account = app.Service<ActivationController>();
        var team = account.RequiredTeam;
        app.Network.Fail("GET teams/999", Fault.ServerError);

        // The join has only an id to go by, and reading that team fails. The old team must then
        // stay in both places that hold it, the account and its user, as the very same object.
        Assert.False(GiveUp(app, account.HandleTeamJoin(new TeamRequest { targetTeam = new(new Team { Id = "999" }) })));

        Assert.Same(team, account.Team);
        Assert.Same(team, account.User?.team.Data);
        Assert.NotNull(account.Avatar);
    }

    [Fact]
    public void A_school_is_not_mistaken_for_the_favourite_team_with_the_same_id()
    {
        using var app = AppDriver.StartAtHome();
        var account = NameTeam(app);
        var team = account.RequiredTeam;
        app.Host.Await(account.AddFavorite(team));

        // The school has the same id as the team, so a removal that compared ids alone would
        // delete the wrong favourite. Favourites are loaded again before each check, so that it
        // rests on what was stored and not on a list in memory.
        app.Host.Await(account.RemoveFavorite(new School { Id = team.Id }));
        app.Host.Await(account.LoadFavorites(account.RequiredAvatar));
        Assert.True(account.IsFavorite(team));

        app.Host.Await(account.RemoveFavorite(team));
        app.Host.Await(account.LoadFavorites(account.RequiredAvatar));
        Assert.False(account.IsFavorite(team));
    }

    [Fact]
    public void Toggles_follow_the_modules_and_the_role()
    {
        using var app = AppDriver.StartAtHome();
        var values = AccountValues.Current;
        List<ModuleObject> meters = [values.SmartMeterModule, values.DumbMeterModule];
        // Without further settings the toggle needs both modules. The next one uses OR and is
        // inverted, so it shows only while neither is active.
        var both = app.Host.Spawn(new ModuleToggle { modules = meters });
        var neither = app.Host.Spawn(new ModuleToggle { modules = meters, aggregation = ModuleToggle.Aggregation.OR, invert = true });
        var admins = app.Host.Spawn(new RoleToggle { allowedRoles = [Avatar.ROLE_ADMIN] });
        var others = app.Host.Spawn(new RoleToggle { excludedRoles = [Avatar.ROLE_ADMIN] });
        app.Host.Run(0.5);
        Assert.Equal((true, false), (admins.SceneObject.Active, others.SceneObject.Active));
        Assert.Equal((false, true), (both.SceneObject.Active, neither.SceneObject.Active));

        app.Service<ActivationController>().SetModuleState(ModuleState.MODULE_DUMB_METER, true);
        // One active meter is too few for the first toggle and enough to hide the second. No time
        // is run after the change, so toggles must react at once, even those whose object is
        // inactive.
        Assert.Equal((false, false), (both.SceneObject.Active, neither.SceneObject.Active));

        app.Service<ActivationController>().SetModuleState(ModuleState.MODULE_SMART_METER, true);
        Assert.True(both.SceneObject.Active);
    }

    /// <summary>
    /// Gives the starting team an area and a name through the server, then hands the returned team
    /// to the account with UpdateTeam. The half second lets the app react before a test goes on.
    /// </summary>
    private static ActivationController NameTeam(AppDriver app)
    {
        var account = app.Service<ActivationController>();
        var area = app.Host.Await(app.Service<AreaRepository>().FindArea("US", "10104"))!;
        account.UpdateTeam(app.Host.Await(account.UpgradeTeam(area, "10104", "Puddle Jumpers", 2, school: null, "7")).team!);
        app.Host.Run(0.5);
        return account;
    }

    /// <summary>
    /// Expects an operation that is already running and bound to fail, and returns its result once
    /// Cancel is tapped. The wait comes first because the task does not finish while the question
    /// is open; it allows up to 120 seconds for the button to appear.
    /// </summary>
    private static bool GiveUp(AppDriver app, Task<bool> operation)
    {
        app.Host.RunUntil(() => app.CanTap("Cancel"), seconds: 120);
        app.Tap("Cancel");
        return app.Host.Await(operation);
    }
}
