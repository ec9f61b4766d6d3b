/*
 * Runs the client's repositories against a LocalServer that each test starts on its own temporary
 * folder. A test gets its device from NewDevice, Register or RegisterNamed, each of which builds
 * on the one before, then writes through one repository and reads back what the server stored.
 * Expect waits for an operation and fails the test when it gives null; Await lets null through and
 * is used where null or an error is a possible answer. Server and devices share one fake clock, so
 * skipping time on a device also moves the server's days. DisposeAsync closes everything and then
 * requires that no device showed an error dialog.
 */
using Kestrix;
using Microsoft.Extensions.Time.Testing;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.LocalBackend;
using Rainquest.Testing;

namespace Rainquest.Data.Tests;

/// <summary>Every repository operation against the real local server. The two share no code, so each checks the other.</summary>
public sealed class LocalBackendTests : IAsyncLifetime
{
    private const HighscoreRepository.HighscoreAbleTypes TEAMS = HighscoreRepository.HighscoreAbleTypes.TEAMS;
    private const HighscoreRepository.HighscoreAbleTypes SCHOOLS = HighscoreRepository.HighscoreAbleTypes.SCHOOLS;

    private static readonly DateTime Birthday = new(2016, 5, 6);
    /// <summary>
    /// Taken from the fake clock's start, so expected dates do not depend on the day the tests run.
    /// </summary>
    private static readonly DateTime Today = HeadlessHost.DefaultStart.UtcDateTime.Date;

    private readonly TemporaryFolder folder = new();
    private readonly FakeTimeProvider clock = new(HeadlessHost.DefaultStart);
    private readonly List<Client> devices = [];
    private LocalServer server = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits this first, so no accounts
    /// or files carry over. A single password iteration keeps registering and logging in quick.
    /// </summary>
    public async Task InitializeAsync() =>
        server = await LocalServer.StartAsync(new LocalServerOptions { DataFolder = folder.Path, Clock = clock, PasswordIterations = 1 });

    /// <summary>
    /// Devices go before the server they talk to, and the folder goes last because the server keeps
    /// its data there. The assertion waits until all is released, so a failure leaves nothing
    /// running; comparing messages puts the text of the unexpected error into the report.
    /// </summary>
    public async Task DisposeAsync()
    {
        devices.ForEach(device => device.Dispose());
        await server.DisposeAsync();
        folder.Dispose();
        Assert.Empty(devices.SelectMany(device => device.Dialogs).Select(error => error.Message));
    }

    [Fact]
    public void A_device_registers_and_finds_its_account_again()
    {
        var device = NewDevice();
        // No account exists yet for this device, which is answered with null and not with an
        // error.
        Assert.Null(device.Await(device.Users.Authenticate()));
        var (_, user, team, avatar) = Register(device);
        device.Users.SetUserLocale("es");
        device.Host.RunUntil(() => user.locale == "es");
        // A day later than the date given at registration, so the check below can tell the changed
        // value from the first one.
        Assert.True(device.Await(device.Users.SetDateOfBirth(Birthday.AddDays(1))));
        device.Host.Await(device.Privacy.Load(user));
        Assert.True(device.Privacy.ShouldReviewPrivacyPolicy);
        Assert.True(device.Await(device.Privacy.MarkReviewed(device.Privacy.CurrentPolicy!)));

        // With a useless token stored, Authenticate has to get in with the device credentials and
        // still arrive at the same account.
        device.Users.Server.AuthenticationProvider.StoreToken("stale");
        var again = device.Expect(device.Users.Authenticate());
        device.Host.Await(device.Privacy.Load(again));

        // Equality of user and team shows that the second login reached the existing records and
        // created no new ones.
        Assert.Equal((user, "es", Birthday.AddDays(1), team), (again, again.locale, again.DateOfBirth, again.team.Data));
        Assert.Equal((avatar, "Al"), (Assert.Single(again.team.Data!.avatars.Data), again.team.Data.avatars.Data[0].name));
        Assert.NotEmpty(again.team.Data.Area!.tips.Data[0].Text);
        Assert.False(device.Privacy.ShouldReviewPrivacyPolicy);
        Assert.StartsWith(server.Url, device.Privacy.privacyPolicyURL.Value);

        var configuration = device.Await(device.Users.LoadGlobalConfig());
        // The default configuration is compared by its levels alone; the Id shows that this one
        // came from the server and is not the local default.
        Assert.NotNull(configuration.Id);
        Assert.Equivalent(GlobalConfiguration.GetDefault().levels, configuration.levels, strict: true);
    }

    [Fact]
    public void Consents_and_subscriptions_are_stored()
    {
        var (device, user, _, _) = Register();
        var (privacy, push) = (device.Get<PrivacyRepository>(), device.Get<PushNotificationRepository>());
        var companies = device.Get<CompanyNotificationRepository>();

        // Takes the first policy the server offers; the review made here is the one that must come
        // back in the index below.
        var review = device.Expect(privacy.PostReview(device.Expect(privacy.IndexPrivacyPolicies())[0]));
        device.Expect(privacy.PostConsent(new Consent { category = Consent.HIGHSCORE_SHARING, context = "Asked" }));
        device.Expect(companies.Create("al@example.org", "GB", "Hill Water"));
        Assert.True(device.Await(push.Register(user, "push-1", "FCM")));

        Assert.Equal([review], device.Expect(privacy.IndexPrivacyReviews(user)));
        // Only HIGHSCORE_SHARING is posted as a consent by this test. The other two categories
        // must come from other calls, such as the review and the company request. Sorting makes
        // the comparison independent of the server's order.
        Assert.Equal(
            [Consent.COMPANY_NOTIFICATION, Consent.HIGHSCORE_SHARING, Consent.PRIVACY_POLICY],
            device.Expect(privacy.IndexConsents(user)).Select(consent => consent.category).Order());
        Assert.Equal("Hill Water", Assert.Single(device.Expect(companies.Index())).companyName);
        Assert.Equal("push-1", Assert.Single(device.Expect(push.Index(user))).pushId);
    }

    [Fact]
    public void A_household_is_named_found_changed_and_deleted()
    {
        var (device, _, team, _) = Register();
        var (areas, schools) = (device.Get<AreaRepository>(), device.Get<SchoolRepository>());
        // An unknown postcode gives null, while 11111 is a known area without schools; the two
        // must stay distinguishable.
        Assert.Null(device.Await(areas.FindArea("GB", "00000")));
        Assert.False(device.Expect(areas.FindArea("GB", "11111")).HasSchools);
        var area = device.Expect(areas.FindArea("GB", "N1 9GU"));
        Assert.True(area.HasSchools);

        // The requested index counts from 0 and the page in the answer from 1: index 1 with five
        // per page is page 2, whose first entry is number 1 * 5 + 1 = 6.
        var page = device.Expect(schools.Search("", pageIndex: 1, pageSize: 5));
        var school = page.Data![0];
        Assert.Equal((2, 6), (page.Page!.currentPage, page.Page.from));
        Assert.Contains(school, device.Expect(schools.SearchSchoolsByName(school.name!)));
        Assert.Single(device.Expect(schools.SearchSchoolsByPostcode("10101")));

        // Captures the variable team and not its value at this point, so a call made after team is
        // reassigned would use the new one.
        CreateTeamResponse Upgrade(string house) =>
            device.Await(device.Teams.UpgradeTeam(team, area, school, 4, "N1 9GU", "Otters", house));
        // A house number that does not exist is reported in the response's error, and the team
        // stays usable for the second attempt with house 7.
        Assert.Equal(CreateTeamResponse.Error.HOUSEHOLD_NOT_FOUND, Upgrade("0").error);
        team = Upgrade("7").team!;
        Assert.Equal((false, 4, area.name, school.name), (team.anonymous, team.householdSize, team.Area!.name, team.school.Data!.name));

        // The characters &, +, % and the space have a meaning in query strings and must arrive as
        // plain text. The search leaves out "Pe" and swaps the case of several letters, so it also
        // needs a match inside the name that ignores case, even for ñ.
        Assert.Equal("Peña & Co+ 100%", device.Await(device.Teams.SetName(team, "Peña & Co+ 100%")).team!.name);
        Assert.Equal([team], device.Expect(device.Teams.Search("ÑA & co+ 100%")));
        Assert.Equal(page.Data[1], device.Await(device.Teams.SetSchool(team, page.Data[1])).Data!.school.Data);
        // Null takes the team out of its school; the answer carries the team without one.
        Assert.Null(device.Await(device.Teams.SetSchool(team, null)).Data!.school.Data);

        Assert.True(device.Await(device.Teams.Delete(team)));
        // Deleting the team leaves the account alone: the user can still log in, now without a
        // team.
        Assert.Null(device.Expect(device.Users.LoginWithToken()).team.Data);
    }

    [Fact]
    public void Avatars_are_dressed_held_and_deleted()
    {
        var (device, user, team, avatar) = Register();
        var avatars = device.Avatars;
        CreateAvatarResponse Create(string name) => new(device.Await(avatars.Create(team, name, isAdmin: false)));
        // Register has already put an "Al" into this team, so the name is taken.
        Assert.Equal(CreateAvatarResponse.Error.NAME_ALREADY_USED, Create("Al").error);
        // Bo is deleted at once, so that the index below must hold exactly one avatar.
        Assert.True(device.Await(avatars.Delete(Create("Bo").avatar!)));

        Customization[] looks = [new() { key = "skin", value = "#112233" }, new() { key = "shirt", value = "#445566" }];
        device.Host.Await(avatars.SaveCustomization(avatar, looks));
        // Only the shirt changes before the same array is saved again. The server must replace
        // values by key: two looks are expected afterwards, not three or four.
        looks[1].value = "#778899";
        device.Host.Await(avatars.SaveCustomization(avatar, looks));
        avatar.diamonds = 9;
        // The session is refreshed only if saving the diamonds succeeded, because && stops at the
        // first false.
        Assert.True(device.Await(avatars.SaveDiamonds(avatar)) && device.Await(avatars.RefreshSession(avatar)));

        var stored = Assert.Single(device.Expect(avatars.Index(team)));
        Assert.Equal((9, true, user.Id), (stored.diamonds, stored.IsAdmin, stored.session.Data!.userId));
        Assert.Equal(["#112233", "#778899"], stored.customizations.Data.Select(look => look.value).Order());

        // Without the session the avatar is no longer held by this user, so a user with another id
        // may take it.
        device.Host.Await(device.Users.DeleteSession());
        Assert.True(device.Expect(avatars.Index(team))[0].IsAvailableFor(new User { Id = "another" }));
    }

    [Fact]
    public void A_second_device_asks_to_join_and_is_let_in()
    {
        var (owner, _, team, admin) = RegisterNamed();
        var (guest, guestUser, household, asker) = Register(avatarName: "Bo");
        // Looks the repository up on each call instead of keeping it, because Get also makes that
        // device's game the current one. With two devices taking turns, a kept reference would
        // start the operation in whichever game was current last.
        TeamRequestRepository Requests(Client device) => device.Get<TeamRequestRepository>();
        // The owner now holds the admin avatar, which is why the guest can neither see it as
        // available nor refresh its session further down.
        Assert.True(owner.Await(owner.Avatars.RefreshSession(admin)));

        // A cancelled request must vanish for the owner, so of the two requests made here only the
        // second may be received.
        var withdrawn = guest.Expect(Requests(guest).Create(asker, team));
        Assert.True(guest.Await(Requests(guest).Cancel(withdrawn)));
        guest.Expect(Requests(guest).Create(asker, team));
        var received = Assert.Single(owner.Expect(Requests(owner).Index(admin, team)));
        Assert.Equal(("Bo", "Otters", asker), (received.requesterName, received.targetName, received.requestingAvatar.Data));
        // Joining takes three steps: the owner accepts, the guest sees the accepted answer through
        // the household of the asking avatar, and only the guest's confirmation moves the avatar
        // over.
        Assert.True(owner.Await(Requests(owner).Reply(received, accepted: true)));
        var answered = Assert.Single(guest.Expect(Requests(guest).Index(asker, household)));
        Assert.True(answered.accepted && guest.Await(Requests(guest).Confirm(answered)));

        // The answered request still leads to the new team after it has been confirmed, although
        // it is no longer listed.
        var joined = guest.Expect(guest.Teams.GetTeam(answered));
        // Bo was admin of the household it came from and arrives without that right, free for the
        // guest to use. Al remains admin and is held by the owner.
        Assert.Equal(
            [("Al", true, false), ("Bo", false, true)],
            joined.avatars.Data.Select(avatar => (avatar.name, avatar.IsAdmin, avatar.IsAvailableFor(guestUser))));
        Assert.False(guest.Await(guest.Avatars.RefreshSession(admin)));
        Assert.Empty(guest.Expect(Requests(guest).Index(asker, household)));
    }

    [Fact]
    public void Levels_are_unlocked_scored_and_replayed()
    {
        var (device, _, team, avatar) = Register();
        var (battles, replays) = (device.Get<BattleRepository>(), device.Get<ReplayRepository>());
        var battle = device.Expect(battles.GetBattles())[1];
        // The second battle is the one running today, begun two days ago and lasting seven, which
        // is why it is the one scored here and in the highscore test.
        Assert.Equal((Today.AddDays(-2), Today.AddDays(5)), (battle.startsAt, battle.endsAt));

        avatar.diamonds = 1;
        device.Await(device.Avatars.SaveDiamonds(avatar));
        var unlock = device.Expect(battles.UnlockLevel(5, avatar, battle));
        var first = device.Expect(battles.SaveScore(new() { levelIndex = 5, timeScore = 10 }, avatar, battle));
        // Sending the Id of the first score overwrites it: the total is 20 + 3 = 23 in a single
        // entry, and the earlier 10 is gone.
        device.Expect(battles.SaveScore(new() { Id = first.Id, levelIndex = 5, timeScore = 20, pickupsScore = 3 }, avatar, battle));
        Assert.Equal([unlock], device.Expect(battles.GetUnlockedLevels(avatar, battle)));
        Assert.Equal(23, Assert.Single(device.Expect(battles.GetLevelScores(avatar, battle))).TotalScore);

        device.Host.Await(replays.Save(battle, avatar, ReplayTests.Run(5)));
        var longer = ReplayTests.Run(9000);
        // The saved replay's ID has to be copied onto the longer run before saving, so that it
        // replaces the short one. Afterwards a single replay with 9000 frames remains.
        longer.ID = Assert.Single(device.Expect(replays.Load(battle, team, 0))).ID;
        device.Host.Await(replays.Save(battle, avatar, longer));
        var ghost = Assert.Single(device.Expect(replays.Load(battle, team, 0)));
        Assert.Equal((avatar.Id, battle.Id, 9000, longer.Duration), (ghost.AvatarID, ghost.BattleID, ghost.FrameCount, ghost.Duration));
        Assert.Empty(device.Expect(replays.Load(battle, team, 1)));
    }

    [Fact]
    public void Highscores_are_paged_searched_and_limited_to_favourites()
    {
        var (device, _, team, avatar) = RegisterNamed();
        var (highscores, favorites) = (device.Get<HighscoreRepository>(), device.Get<FavoriteRepository>());
        var battle = device.Expect(device.Get<BattleRepository>().GetBattles())[1];
        // Gives the team an entry in the ranking. Without it there would be no own page to find
        // and no score to read back.
        device.Expect(device.Get<BattleRepository>().SaveScore(new() { normalizedScore = 1 }, avatar, battle));

        var top = device.Expect(highscores.Index(battle, 0, 5, null, TEAMS));
        // Five entries on a page that is not the last mean that the server ranks more teams than
        // the one made here.
        Assert.Equal((true, false, 5, 1), (top.IsFirstPage, top.IsLastPage, top.Data.Length, top.Data[0].rank));
        var own = device.Expect(highscores.IndexPlayerPage(battle, team, 5, null, TEAMS));
        // Must run before OwnTeamIndex is read, because the page comes from the server without
        // knowing whose team is asking.
        own.ResolveOwnHighscoreIndex(team);
        Assert.Equal(("Otters", true), (own.Data[own.OwnTeamIndex].Name, own.IsLastPage));
        // The team is passed here too, but with SCHOOLS the page returned is the one that holds
        // the team's school.
        var schools = device.Expect(highscores.IndexPlayerPage(battle, team, 5, null, SCHOOLS));
        Assert.Contains(team.school.Data!.Id, schools.Data.Select(entry => entry.HighscoreableID));
        Assert.Equal(1, device.Expect(highscores.GetScore(battle, team)).score);

        Assert.Contains(top.Data[0], device.Expect(highscores.Search(battle, top.Data[0].Name, 5, 0)).Data);
        // A search without a hit gives null and not an empty page. Mind the arguments: this
        // overload takes the page size before the index, while the generic Search below takes the
        // index first.
        Assert.Null(device.Await(highscores.Search(battle, "no such team", 5, 0)));
        Assert.Contains(team, device.Expect(highscores.Search<Team>("Otters", 0, 5)).Data!);

        var rival = device.Expect(favorites.Create(avatar, top.Data[1].highscoreable.Data));
        var school = device.Expect(favorites.Create(avatar, device.Expect(highscores.Search<School>("", 0, 5)).Data![0]));
        // Passing an avatar limits the ranking to its favourites: the second team was marked and
        // appears, the first was not and is missing.
        Assert.Contains(top.Data[1], device.Expect(highscores.Index(battle, 0, 5, avatar, TEAMS)).Data);
        Assert.DoesNotContain(top.Data[0], device.Expect(highscores.Index(battle, 0, 5, avatar, TEAMS)).Data);
        Assert.True(device.Await(favorites.Delete(rival)));
        // Once the rival is removed only the school is left, which also shows that a favourite can
        // refer to something other than a team.
        Assert.Equal((school, School.TYPE), (Assert.Single(device.Expect(favorites.Index(avatar))), school.favoritable.Data!.Type));
    }

    [Fact]
    public void Readings_and_estimates_become_usage()
    {
        var (device, _, team, _) = RegisterNamed();
        var (meters, usages) = (device.Get<MeterRepository>(), device.Get<UsageRepository>());
        var meter = device.Expect(meters.CreateManualMeter(team));
        // A new meter has no reading yet, and that is null, not an error.
        Assert.Null(device.Await(meters.LatestReading(meter)));

        // The two readings lie on either side of 100000 and need double precision: at this size a
        // float moves in steps of about 0.008 and would lose the thousandths compared below.
        device.Expect(meters.Create(meter, new() { date = Today.AddDays(-2), index = 99999.999 }));
        var latest = device.Expect(meters.Create(meter, new() { date = Today, index = 100000.499 }));
        Assert.Equal([99999.999, 100000.499], device.Expect(meters.IndexReadings(meter)).Select(reading => reading.index).Order());
        Assert.Equal([latest, latest], [device.Expect(meters.LatestReading(meter)), device.Expect(meters.LatestReading(team))]);
        var measured = device.Expect(usages.Index(team));
        // The index rose by 100000.499 - 99999.999 = 0.5, which is 500 in the unit of usage. It is
        // spread over several days, hence the sum and a tolerance for rounding.
        Assert.Equal(500, measured.Sum(day => day.TotalUsage), tolerance: 1f);
        Assert.Equal(measured, device.Expect(usages.Index(meter)));

        // An estimate gives a usage for each day up to its end date instead of a meter index.
        device.Expect(usages.Add(new() { untilDate = Today.AddDays(-2), dailyUsage = 300, meter = new(meter) }));
        // Using the newest createdAt seen so far fetches only what the estimate added; the empty
        // intersection confirms that rows with exactly that time are left out.
        var added = device.Expect(usages.Index(team, after: measured.Max(day => day.createdAt)));
        // Each estimated day must come to 300 after rounding, so just one distinct value is left.
        Assert.Equal([300], added.Where(day => day.estimated).Select(day => MathF.Round(day.TotalUsage)).Distinct());
        Assert.Empty(added.Intersect(measured));

        // An unknown meter number comes back as an error in the response, without an exception or
        // a dialog.
        Assert.Equal(CreateSmartMeterResponse.Error.NO_SMART_METER, device.Await(meters.CreateSmartMeter(team, "000000", "N1 9GU")).error);
        Assert.False(device.Await(meters.CreateSmartMeter(team, "123456", "N1 9GU")).HasError);
        // The manual meter made at the start comes first and the smart one second, so adding a
        // smart meter does not replace the manual one.
        Assert.Equal([false, true], device.Expect(meters.Index(team)).Select(stored => stored.IsSmart));
    }

    [Fact]
    public void Pledges_and_quests_pay_their_diamonds()
    {
        var (device, _, team, avatar) = RegisterNamed();
        var (pledges, quests) = (device.Get<PledgeRepository>(), device.Get<ChallengeStateRepository>());
        var current = device.Expect(pledges.Create(new Pledge(team, Pledge.Tier.GOLD, 1680, Today)));
        // A pledge without a start date is the one waiting its turn, which IsNext reports.
        // Changing its tier must leave it waiting.
        var next = device.Expect(pledges.Create(new Pledge(team, Pledge.Tier.BRONZE, 2800, null)));
        next.tier = Pledge.Tier.SILVER;
        Assert.True(device.Expect(pledges.Save(next)) is { tier: Pledge.Tier.SILVER, IsNext: true });

        // Seven days later the first pledge is over and completed, and the waiting one has
        // started, so IsNext turns false without any request from the device.
        device.Host.Skip(TimeSpan.FromDays(7));
        var stored = device.Expect(pledges.IndexPledges(team));
        Assert.Equal([(current, true, false), (next, false, false)], stored.Select(pledge => (pledge, pledge.completed, pledge.IsNext)));
        device.Expect(pledges.Claim(stored[0], avatar, 5));
        Assert.Equal(current, Assert.Single(device.Expect(pledges.IndexClaims(avatar))).pledge.Data);

        var quest = device.Expect(quests.Create(new() { challengeId = 4, size = 2, reward = 3 }, avatar));
        (quest.progress, quest.completed) = (2, true);
        // Saving the quest as completed is what pays its reward of 3.
        device.Expect(quests.Save(quest, foreground: false));
        Assert.True(Assert.Single(device.Expect(quests.Index(avatar))) is { challengeId: 4, progress: 2, completed: true });
        // 5 from the claimed pledge and 3 from the quest make 8, so neither may be paid twice or
        // left out.
        Assert.Equal(8, device.Expect(device.Avatars.Index(team))[0].diamonds);
    }

    [Fact]
    public void The_quiz_and_the_questionnaire_keep_their_answers()
    {
        var (device, _, team, avatar) = Register();
        var (quiz, questionnaires) = (device.Get<TheoremRepository>(), device.Get<QuestionnaireRepository>());
        Assert.All(device.Expect(quiz.IndexTips(team.Area!)), tip => Assert.NotEmpty(tip.appliances));
        // The server has an answer waiting for the new avatar, though the test has created none.
        var answer = Assert.Single(device.Expect(quiz.IndexAnswers(avatar)));
        Assert.NotEmpty(answer.theorem.Data!.Text.explanation);
        // Only correct is set before saving, yet the stored answer must afterwards count as
        // answered too.
        answer.correct = true;
        device.Expect(quiz.Save(answer));
        Assert.True(Assert.Single(device.Expect(quiz.IndexAnswers(avatar))) is { answered: true, correct: true });

        // Questions on general data are skipped, since the result filled in below describes an
        // appliance with a count and a duration.
        var question = device.Expect(questionnaires.IndexQuestions(team.Area!)).First(value => !value.IsGeneralData);
        var result = new QuestionnaireResult { names = ["Al"], completed = true, claimed = false, team = new(team) };
        result.SetResult(new() { questionGUID = question.guid!, result = [new() { count = 2, interval = Interval.MONTH, duration = 9 }] });
        // ToArray runs the three requests here and once, before the claim; a lazy sequence would
        // send them again each time it is read.
        var created = Enumerable.Range(0, 3).Select(_ => device.Expect(questionnaires.Create(result))).ToArray();
        device.Expect(questionnaires.Claim(created[2]));

        var newest = device.Expect(questionnaires.IndexResults(team));
        // The newest result comes first and the list ends after two, so created[0] is missing.
        // Claiming the third must not mark the second.
        Assert.Equal([(created[2], true), (created[1], false)], newest.Select(stored => (stored, stored.claimed)));
        Assert.Equal((Today, result.results[0].result[0]), (newest[0].createdAt.Date, newest[0].results[0].result[0]));
    }

    /// <summary>
    /// Keeps each device in the list so that DisposeAsync can close it and look at its dialogs. The
    /// constructor returns only when the client is connected.
    /// </summary>
    private Client NewDevice()
    {
        var environment = new ServerEnvironment
        {
            url = server.Url,
            oAuthClientID = server.ClientId,
            oAuthClientSecret = server.ClientSecret,
        };
        devices.Add(new(environment, clock));
        return devices[^1];
    }

    /// <summary>
    /// Follows the order the server needs: the user must exist before the team, and the team before
    /// its avatar. The team starts anonymous in the default area. Pass a device to register one
    /// that has been made already; otherwise a new one is used.
    /// </summary>
    private Player Register(Client? device = null, string avatarName = "Al")
    {
        device ??= NewDevice();
        var user = device.Expect(device.Users.RegisterAndAuthenticate(Birthday));
        var area = device.Expect(device.Get<AreaRepository>().GetDefaultArea());
        var team = device.Await(device.Teams.CreateTeam(user, area)).team!;
        return new Player(device, user, team, device.Await(device.Avatars.Create(team, avatarName, isAdmin: true)).Data!);
    }

    /// <summary>
    /// Turns the anonymous team into "Otters" in an area that has schools, for tests that need a
    /// name, a school or a known household. The server's answer replaces the Team, so callers do
    /// not go on with the anonymous version.
    /// </summary>
    private Player RegisterNamed()
    {
        var player = Register();
        var device = player.Device;
        var area = device.Expect(device.Get<AreaRepository>().FindArea("GB", "N1 9GU"));
        var named = device.Await(device.Teams.UpgradeTeam(player.Team, area, area.schools.Data[0], 4, "N1 9GU", "Otters", "7"));
        return player with { Team = named.team! };
    }

    /// <summary>
    /// The order of the parameters is also the order in which the tests take a player apart.
    /// </summary>
    private sealed record Player(Client Device, User User, Team Team, Avatar Avatar);
}
