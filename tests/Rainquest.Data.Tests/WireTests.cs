/*
 * Pins down the HTTP requests of the repository operations: method, path, query and JSON body,
 * plus how they run. Every test passes operations to Check with the line expected on the wire.
 * Check queues a refusal, runs the operation to its end and compares the last request that the
 * socket saw, while the constructor's handler keeps the Request object that tells foreground from
 * background. Document derives the expected type and id from that same line. As the operations are
 * refused, the fixture objects keep their state from one Check to the next unless the test itself
 * changes them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kestrix.Http;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

/// <summary>What each operation sends, whether the user sees it wait, and whether a refusal opens the error dialog.</summary>
public sealed class WireTests : ScriptedTest
{
    private const string TeamInclude = "include=area,area.tips,area.questions,avatars,avatars.session,avatars.customizations,school";
    private const string ToTeam = "{'data':{'type':'teams','id':'2'}}";
    private const string ToAvatar = "{'data':{'type':'avatars','id':'3'}}";
    private const string ToArea = "{'data':{'type':'areas','id':'4'}}";
    private const string ToMeter = "{'data':{'type':'meters','id':'6'}}";
    private const string ToBattle = "{'data':{'type':'battles','id':'w7'}}";

    /// <summary>
    /// Has milliseconds so that the expected texts show them cut off: 17:05:06.789 is sent as
    /// 17:05:06.
    /// </summary>
    private static readonly DateTime Wednesday = new(2026, 3, 4, 17, 5, 6, 789);

    /// <summary>
    /// Written when a request starts and read in Check after the operation; it still holds the
    /// previous request if an operation sends none.
    /// </summary>
    private Request? started;

    public WireTests() => Server.RequestStarted += request => started = request;

    /// <summary>
    /// The default, 0, means a background request whose refusal opens the dialog. The dialog bit is
    /// inverted, so a test names it when no dialog is to appear.
    /// </summary>
    [Flags]
    private enum Runs
    {
        InBackground = 0,
        InForeground = 1,
        WithoutDialog = 2,
    }

    [Fact]
    public void Account_and_privacy()
    {
        var (users, privacy, push) = (client.Users, client.Get<PrivacyRepository>(), client.Get<PushNotificationRepository>());
        // SetDateOfBirth and DeleteSession take no user and address this one, which the refused
        // login before them leaves in place.
        users.User = user;

        Check(users.LoginWithToken,
            "GET users/current?include=privacyReviews,team,team.area,team.area.tips,team.area.questions,team.school,team.avatars,"
            + "team.avatars.session,team.avatars.customizations");
        Check(users.LoadGlobalConfig, "GET global-configurations");
        Check(() => users.SetDateOfBirth(Wednesday.Date), "PATCH users/1", "'dateOfBirth':'2026-03-04 00:00:00'");
        Check(users.DeleteSession, "GET users/1/avatar-session", runs: Runs.InForeground);
        Check(privacy.IndexPrivacyPolicies, "GET privacy-policies");
        Check(() => privacy.IndexPrivacyReviews(user), "GET users/1/privacy-reviews");
        Check(() => privacy.IndexConsents(user), "GET users/1/consents");
        // The version is normalised by its numeric parts, so 02.1 becomes 2.1 both in the
        // attribute and in the consent text.
        Check(() => privacy.PostReview(new PrivacyPolicy { version = "02.1" }), "POST privacy-reviews",
            "'version':'2.1','consent':{'category':'privacy-policies','context':'Having reviewed version 2.1 of the privacy policy'}");
        Check(() => privacy.PostConsent(new Consent { category = Consent.HIGHSCORE_SHARING }), "POST consents",
            "'category':'highscore-sharing'");
        Check(() => push.Index(user), "GET users/1/push-notification-registrations");
        Check(() => push.Register(user, "p", "FCM"), "POST push-notification-registrations",
            "'pushId':'p','backend':'FCM'", "'user':{'data':{'type':'users','id':'1'}}");
    }

    [Fact]
    public void Places()
    {
        var (areas, schools) = (client.Get<AreaRepository>(), client.Get<SchoolRepository>());
        var companies = client.Get<CompanyNotificationRepository>();

        Check(areas.GetDefaultArea, "GET areas?include=tips,questions&filter[is_default]=1");
        Check(() => areas.FindArea("GB", "N1 9GU"), "GET areas?include=tips,questions&filter[country]=GB&filter[postcode]=N1 9GU",
            runs: Runs.InForeground);
        // Sent decodes a line once, so the escapes still visible here, such as %26 for &, show
        // that the search text is encoded twice on the wire. The postcode given to FindArea is
        // escaped once and appears with a plain space.
        Check(() => schools.SearchSchoolsByName("Peña & (O'Neil)*~"), "GET schools?filter[name]=Pe%c3%b1a+%26+(O%27Neil)*~",
            runs: Runs.InForeground);
        Check(() => schools.SearchSchoolsByPostcode("N1 9"), "GET schools?filter[postcode]=N1+9", runs: Runs.InForeground);
        // Pages count from 0 in the code and from 1 on the wire, so page 0 is sent as
        // page[number]=1.
        Check(() => schools.Search("a", 0, 5), "GET schools?page[size]=5&page[number]=1&filter[name]=a", runs: Runs.InForeground);
        Check(companies.Index, "GET company-notification-subscriptions");
        Check(() => companies.Create("a@b.c", "ES", "Agua"), "POST company-notification-subscriptions",
            "'email':'a@b.c','countryCode':'ES','companyName':'Agua','consent':{'category':'company-notification-subscriptions',"
            + "'context':'Subscribed to receiving emails about a water company joining the Rainquest'}", runs: Runs.InForeground);
    }

    [Fact]
    public void Avatars()
    {
        var avatars = client.Avatars;

        Check(() => avatars.Index(team), "GET teams/2/avatars?include=customizations,session");
        Check(() => avatars.Create(team, "Bo", isAdmin: false), "POST avatars?include=customizations,session",
            "'name':'Bo','diamonds':0,'role':'member'", $"'team':{ToTeam}", Runs.WithoutDialog);
        Check(() => avatars.Delete(avatar), "DELETE avatars/3");
        Check(() => avatars.RefreshSession(avatar), "GET avatars/3/session", runs: Runs.WithoutDialog);
        Check(() => avatars.SaveDiamonds(avatar), "PATCH avatars/3", "'diamonds':12");
        // The Id decides the verb: without one the look is created and linked to the avatar, with
        // one it is patched and the link is left out.
        Check(() => avatars.SaveCustomization(avatar, [new() { key = "skin", value = "#00AAFF" }]), "POST customizations",
            "'key':'skin','value':'#00AAFF'", $"'avatar':{ToAvatar}", Runs.InForeground);
        Check(() => avatars.SaveCustomization(avatar, [new() { Id = "8", key = "skin", value = "#000000" }]), "PATCH customizations/8",
            "'key':'skin','value':'#000000'", runs: Runs.InForeground);
    }

    [Fact]
    public void Teams_and_joining()
    {
        var (teams, requests) = (client.Teams, client.Get<TeamRequestRepository>());
        // GetTeam takes the team's id from targetTeam, while Cancel, Reply and Confirm use the
        // request's own id, 8.
        var request = new TeamRequest { Id = "8", targetTeam = new(team) };
        var admin = new Avatar { Id = "9", role = Avatar.ROLE_ADMIN };

        Check(() => teams.GetTeam(request), $"GET teams/2?{TeamInclude}");
        // The user passed in does not appear in the body, and createdAt goes out as the default
        // DateTime.
        Check(() => teams.CreateTeam(user, area), $"POST teams?{TeamInclude}",
            "'anonymous':true,'canEditName':true,'postcode':'','houseNumber':'','householdSize':1,'createdAt':'0001-01-01 00:00:00'",
            $"'area':{ToArea}");
        // A null school is sent as an explicit null relationship. The area appears twice, as
        // areaId and as a relationship.
        Check(() => teams.UpgradeTeam(team, area, null, 4, "N1", "Otters", "7b"), $"PATCH teams/2?{TeamInclude}",
            "'anonymous':false,'name':'Otters','areaId':'4','postcode':'N1','houseNumber':'7b','householdSize':4",
            $"'area':{ToArea},'school':{{'data':null}}", Runs.InForeground | Runs.WithoutDialog);
        Check(() => teams.SetName(team, "Eels"), "PATCH teams/2", "'name':'Eels'", runs: Runs.InForeground | Runs.WithoutDialog);
        // Empty attributes differ from null ones: a body is expected, but without an attributes
        // member.
        Check(() => teams.SetSchool(team, school), "PATCH teams/2", "", "'school':{'data':{'type':'schools','id':'5'}}", Runs.InForeground);
        Check(() => teams.SetSchool(team, null), "PATCH teams/2", "", runs: Runs.InForeground);
        Check(() => teams.Delete(team), "DELETE teams/2");
        Check(() => teams.Search("Blue Sky"), "GET teams?filter[name]=Blue+Sky", runs: Runs.InForeground);

        Check(() => requests.Create(avatar, team), "POST team-requests", "'replied':false,'accepted':false,'confirmed':false",
            $"'requestingAvatar':{ToAvatar},'targetTeam':{ToTeam}", Runs.InForeground);
        Check(() => requests.Cancel(request), "DELETE team-requests/8");
        Check(() => requests.Reply(request, true), "PATCH team-requests/8", "'replied':true,'accepted':true", runs: Runs.InForeground);
        Check(() => requests.Confirm(request), "PATCH team-requests/8", "'confirmed':true", runs: Runs.InForeground);
        // The route depends on role and team: an admin of a team that is not anonymous reads the
        // team's requests, while the other two cases ask for the avatar's own unconfirmed ones.
        // Clearing anonymous between the calls is what changes the admin's route.
        Check(() => requests.Index(admin, team), "GET avatars/9/team-requests?filter[confirmed]=0", runs: Runs.WithoutDialog);
        team.anonymous = false;
        Check(() => requests.Index(admin, team), "GET teams/2/team-requests", runs: Runs.WithoutDialog);
        Check(() => requests.Index(avatar, team), "GET avatars/3/team-requests?filter[confirmed]=0", runs: Runs.WithoutDialog);

        // The operations above were refused, so neither the request's flags nor the user's team
        // may have changed.
        Assert.False(request.replied || request.accepted || request.confirmed || user.team.IsPresent);
    }

    [Fact]
    public void Battles_and_replays()
    {
        var (battles, replays) = (client.Get<BattleRepository>(), client.Get<ReplayRepository>());
        const string Links = $"'avatar':{ToAvatar},'battle':{ToBattle}";
        // The test sets no total; it is computed as 30 + 4 = 34.
        const string Score = "'levelIndex':0,'pickups':0,'timeRemaining':0,'rating':0,'timeScore':30,'pickupsScore':4,'normalizedScore':0,"
            + "'totalScore':34";
        var recording = new Replays.ReplayRecording("3", "w7", 5);
        // frameData comes from the serialiser itself, so this checks that it is sent, not its
        // layout, which ReplayTests covers. The recording has no frames, hence duration 0.
        var run = $"'levelIndex':5,'duration':0.0,'pickups':0,'avatarID':'3','battleID':'w7',"
            + $"'frameData':'{Replay.SerializeFrameData(recording)}'";

        Check(battles.GetBattles, "GET battles?sort=-id&page[size]=3&page[number]=1");
        Check(() => battles.GetUnlockedLevels(avatar, battle), "GET avatars/3/unlocked-levels?filter[battle_id]=w7");
        Check(() => battles.GetLevelScores(avatar, battle), "GET avatars/3/level-scores?filter[battle_id]=w7");
        Check(() => battles.UnlockLevel(5, avatar, battle), "POST unlocked-levels", "'levelIndex':5", Links);
        Check(() => battles.SaveScore(new() { timeScore = 30, pickupsScore = 4 }, avatar, battle), "POST level-scores", Score, Links,
            Runs.WithoutDialog);
        Check(() => battles.SaveScore(new() { Id = "8", timeScore = 30, pickupsScore = 4 }, avatar, battle), "PATCH level-scores/8",
            Score, Links, Runs.WithoutDialog);
        Check(() => replays.Load(battle, team, 5), "GET teams/2/replays?filter[battle_id]=w7&filter[levelIndex]=5");
        Check(() => replays.Save(battle, avatar, recording), "POST replays", run, Links, Runs.WithoutDialog);
        // An ID turns the next save from a POST into a PATCH with the same content.
        recording.ID = "8";
        Check(() => replays.Save(battle, avatar, recording), "PATCH replays/8", run, Links, Runs.WithoutDialog);
    }

    [Fact]
    public void Highscores_and_favourites()
    {
        var (highscores, favorites) = (client.Get<HighscoreRepository>(), client.Get<FavoriteRepository>());
        const string Table = "GET battles/w7/highscores?include=highscoreable&sort=index&page[size]=5";
        // Needed by the SCHOOLS page below, which is looked up by the id of the team's school, 5,
        // instead of the team's own, 2.
        team.school = new(school);

        // The arguments are page 2, counted from 0, and size 5, so page[number] is 3. The
        // favourites filter comes from the avatar; the calls below that pass null have none.
        Check(() => highscores.Index(battle, 2, 5, avatar, HighscoreRepository.HighscoreAbleTypes.TEAMS),
            $"{Table}&page[number]=3&filter[anonymous]=0&filter[favorites_avatar_id]=3&filter[highscoreable_type]=TEAMS");
        Check(() => highscores.IndexPlayerPage(battle, team, 5, null, HighscoreRepository.HighscoreAbleTypes.TEAMS),
            $"{Table}&page[highscoreable_id]=2&filter[anonymous]=0&filter[highscoreable_type]=TEAMS");
        Check(() => highscores.IndexPlayerPage(battle, team, 5, null, HighscoreRepository.HighscoreAbleTypes.SCHOOLS),
            $"{Table}&page[highscoreable_id]=5&filter[anonymous]=0&filter[highscoreable_type]=SCHOOLS");
        Check(() => highscores.GetScore(battle, team),
            "GET battles/w7/highscores?page[size]=1&page[number]=1&filter[highscoreable_id]=2&filter[highscoreable_type]=TEAMS");
        // Here the size comes before the page, the reverse of Index and Search<School>. Both are
        // ints, so the compiler does not notice a swap.
        Check(() => highscores.Search(battle, "a b", 5, 1), "GET battles/w7/highscores?page[size]=5&page[number]=2&filter[team.name]=a+b");
        // A literal plus has to be encoded as %2b, because a bare + stands for a space.
        Check(() => highscores.Search<School>("a+", 1, 5), "GET schools?page[size]=5&page[number]=2&filter[name]=a%2b",
            runs: Runs.InForeground);
        Check(() => favorites.Index(avatar), "GET avatars/3/favorites");
        Check(() => favorites.Create(avatar, team), "POST favorites", "'favoritableType':'team'",
            $"'avatar':{ToAvatar},'favoritable':{ToTeam}");
        Check(() => favorites.Delete(new Favorite { Id = "8" }), "DELETE favorites/8");
    }

    [Fact]
    public void Meters_and_usage()
    {
        var (meters, usages) = (client.Get<MeterRepository>(), client.Get<UsageRepository>());

        Check(() => meters.Index(team), "GET teams/2/meters?sort=created_at");
        Check(() => meters.CreateManualMeter(team), "POST meters", "'meterDataType':'meter_manual_devices'", $"'team':{ToTeam}",
            Runs.InForeground);
        Check(() => meters.CreateSmartMeter(team, "123", "N1"), "POST meters",
            "'account':'123','postcode':'N1','meterDataType':'meter_temetra_devices'", $"'team':{ToTeam}",
            Runs.InForeground | Runs.WithoutDialog);
        // Finnish uses a decimal comma and dots in times, so the colons and the point in 1103.125
        // show that formatting ignores the current culture.
        Check(() => meters.Create(meter, new() { date = Wednesday, index = 1103.125f }), "POST meter-readings",
            "'date':'2026-03-04 17:05:06','index':1103.125", $"'meter':{ToMeter}", Runs.InForeground);
        Check(() => meters.IndexReadings(meter), "GET meters/6/meter-readings");
        // The latest reading is the first of a list sorted by descending date, cut to one entry.
        Check(() => meters.LatestReading(meter), "GET meters/6/meter-readings?sort=-date&page[size]=1&page[number]=1");
        Check(() => meters.LatestReading(team), "GET teams/2/meter-readings?sort=-date&page[size]=1&page[number]=1");
        Check(() => usages.Index(meter), "GET meters/6/usages?sort=date");
        Check(() => usages.Index(team), "GET teams/2/usages?sort=date");
        // The query separates date and time with T, where the bodies use a space.
        Check(() => usages.Index(team, Wednesday), "GET teams/2/usages?sort=date&filter[created_after]=2026-03-04T17:05:06");
        Check(() => usages.Add(new() { untilDate = Wednesday.Date, dailyUsage = 300, meter = new(meter) }), "POST usage-estimates",
            "'untilDate':'2026-03-04 00:00:00','dailyUsage':300", $"'meter':{ToMeter}");
    }

    [Fact]
    public void Pledges_quiz_questionnaire_and_quests()
    {
        var (pledges, quiz) = (client.Get<PledgeRepository>(), client.Get<TheoremRepository>());
        var (questionnaires, quests) = (client.Get<QuestionnaireRepository>(), client.Get<ChallengeStateRepository>());
        const string Silver = "'tier':1,'familySize':3,'budget':1680,'completed':false,'usage':0";
        const string Quest = "'challengeId':0,'priority':0,'progress':0,'size':1,'completed':false,'reward':0";
        // householdSize is derived from the names, so these two are sent as 2.
        var result = new QuestionnaireResult { names = ["Al", "Bo"], claimed = false };
        result.SetResult(new() { questionGUID = "bath", result = [new() { count = 2, interval = Interval.WEEK, duration = 9 }] });

        Check(() => pledges.IndexPledges(team), "GET teams/2/pledges?sort=starts_at");
        // The period is the calendar week around the given day: Wednesday 4 March gives Monday 2
        // to Monday 9 March. Without a day, as in the next call, both dates are left out.
        Check(() => pledges.Create(new(team, Pledge.Tier.SILVER, 1680, Wednesday)), "POST pledges",
            $"{Silver},'startsAt':'2026-03-02 00:00:00','endsAt':'2026-03-09 00:00:00'", $"'team':{ToTeam}", Runs.InForeground);
        Check(() => pledges.Save(new(team, Pledge.Tier.SILVER, 1680, null) { Id = "8" }), "PATCH pledges/8", Silver, $"'team':{ToTeam}",
            Runs.InForeground);
        Check(() => pledges.IndexClaims(avatar), "GET avatars/3/pledge-claims");
        // completed must be true here, or Claim sends nothing.
        Check(() => pledges.Claim(new() { Id = "8", completed = true }, avatar, 5), "POST pledge-claims", "'reward':5",
            $"'avatar':{ToAvatar},'pledge':{{'data':{{'type':'pledges','id':'8'}}}}", Runs.InForeground);
        Check(() => quiz.IndexTips(area), "GET areas/4/tips");
        Check(() => quiz.IndexAnswers(avatar), "GET avatars/3/theorem-answers?include=theorem");
        // Saving adds 'answered':true, which the test does not set itself.
        Check(() => quiz.Save(new() { Id = "8", correct = true }), "PATCH theorem-answers/8", "'answered':true,'correct':true",
            runs: Runs.InForeground);
        Check(() => questionnaires.IndexQuestions(area), "GET areas/4/questions");
        Check(
            () => questionnaires.IndexResults(team), "GET teams/2/questionnaires?sort=-created_at&page[size]=2&page[number]=1",
            runs: Runs.WithoutDialog);
        Check(() => questionnaires.Create(result), "POST questionnaires",
            "'completed':false,'claimed':false,'names':['Al','Bo'],'householdSize':2,'createdAt':'0001-01-01 00:00:00',"
            + "'results':[{'questionGUID':'bath','result':[{'count':2,'interval':1,'duration':9}]}]");
        // The refused Create assigned no Id, and Claim needs one for its path.
        result.Id = "8";
        Check(() => questionnaires.Claim(result), "PATCH questionnaires/8", "'claimed':true");
        Check(() => quests.Index(avatar), "GET avatars/3/challenge-states?sort=priority");
        Check(() => quests.Create(new(), avatar), "POST challenge-states", Quest, $"'avatar':{ToAvatar}");
        Check(() => quests.Save(new() { Id = "8" }, foreground: true), "PATCH challenge-states/8", Quest, runs: Runs.InForeground);

        // Claim sends true, but the refusal must leave the local flag unset.
        Assert.False(result.claimed);
    }

    /// <summary>Runs the operation against a refusal, in a culture with other separators. Without attributes there is no body.</summary>
    private void Check(Func<Task> operation, string line, string? attributes = null, string relationships = "", Runs runs = default)
    {
        // Set before the operation starts, so that it is in force when dates and numbers are
        // formatted, and flows into its async calls.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fi-FI");
        client.Dialogs.Clear();
        Refuse("no");

        var running = operation();
        // The operation may not end before the host is awaited; the line names the request if this
        // fails.
        Assert.False(running.IsCompleted, line);
        client.Host.Await(running);

        // Dialogs were cleared above, so a count of 0 means that this refusal opened none.
        var ran = (started!.Foreground ? Runs.InForeground : 0) | (client.Dialogs.Count == 0 ? Runs.WithoutDialog : 0);
        Assert.Equal((line, runs), (Sent.Last(), ran));
        var body = socket.Requests[^1].Body;
        var expected = attributes is null ? null : Document(line, attributes, relationships);
        // DeepEquals ignores the order of members but not that of array items, and a surplus
        // member fails as well.
        Assert.True(JsonNode.DeepEquals(expected, body == "" ? null : JsonNode.Parse(body)), body);
    }

    private static JsonObject Document(string line, string attributes, string relationships)
    {
        // Splitting "PATCH teams/2?include=area" at the space and the ? leaves teams/2 at index 1,
        // hence type teams and id 2. A path of one part, as in a POST, gives no id.
        var path = line.Split(' ', '?')[1].Split('/');
        var data = new JsonObject { ["type"] = path[0] };
        if (path is [_, var id])
            data["id"] = id;
        // The fragments come without outer braces: the doubled ones add them, and Json then turns
        // single quotes into double ones so that the text parses.
        if (attributes != "")
            data["attributes"] = JsonNode.Parse(Json($"{{{attributes}}}"));
        if (relationships != "")
            data["relationships"] = JsonNode.Parse(Json($"{{{relationships}}}"));
        return new JsonObject { ["data"] = data };
    }
}
