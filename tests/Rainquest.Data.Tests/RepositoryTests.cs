/*
 * Checks what the repositories hand back, and what they change locally, when the server refuses,
 * garbles or omits something. The tests queue answers on the scripted socket, in the order in
 * which the requests will go out, then run an operation to its end and inspect its result and the
 * fixture objects of the base class. Where nothing is queued, they count on a reply that succeeds
 * but carries no resource.
 */
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

public sealed class RepositoryTests : ScriptedTest
{
    [Fact]
    public void The_local_team_follows_a_change_of_school_only_when_the_server_agrees()
    {
        team.school = new(school);
        socket.Answer(500);

        Assert.True(client.Await(client.Teams.SetSchool(team, new School { Id = "9" })).IsError);
        Assert.Same(school, team.school.Data);

        Assert.False(client.Await(client.Teams.SetSchool(team, null)).IsError);
        Assert.Null(team.school.Data);
    }

    /// <summary>
    /// In the second row SetName stops at household_not_found, avatar creation passes over it to
    /// name_already_used, and the smart meter looks at "other" and goes no further. The last row
    /// shows that matching is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("name_already_used", "NAME_ALREADY_USED NAME_ALREADY_USED UNKNOWN")]
    [InlineData("other household_not_found name_already_used", "HOUSEHOLD_NOT_FOUND NAME_ALREADY_USED UNKNOWN")]
    [InlineData("account_input_invalid", "UNKNOWN UNKNOWN POSTCODE_INVALID")]
    [InlineData("postcode_mismatch no_smart_meter", "UNKNOWN UNKNOWN POSTCODE_MISMATCH")]
    [InlineData("Name_Already_Used no_smart_meter", "UNKNOWN UNKNOWN UNKNOWN")]
    public void A_refusal_is_read_from_its_details_and_for_a_smart_meter_from_the_first_only(string details, string errors)
    {
        // One refusal is queued for each of the three calls below, since a call uses up its
        // answer.
        for (var i = 0; i < 3; i++)
            Refuse(details.Split(' '));

        var named = client.Await(client.Teams.SetName(team, "x"));
        var created = new CreateAvatarResponse(client.Await(client.Avatars.Create(team, "x", isAdmin: true)));
        var connected = client.Await(client.Get<MeterRepository>().CreateSmartMeter(team, "1", "2"));

        Assert.Equal(errors, $"{named.error} {created.error} {connected.error}");
    }

    [Fact]
    public void A_success_without_the_resource_is_no_success()
    {
        Assert.True(client.Await(client.Teams.CreateTeam(user, area)).HasError);
        Assert.True(new CreateAvatarResponse(client.Await(client.Avatars.Create(team, "x", isAdmin: true))).HasError);
        Assert.True(client.Await(client.Get<MeterRepository>().CreateSmartMeter(team, "1", "2")).HasError);
    }

    [Fact]
    public void A_garbled_answer_is_a_failure_and_an_error_is_no_empty_list()
    {
        // The three operations report failure differently: false, null instead of an empty list,
        // and a fallback configuration with 24 unlock costs.
        socket.Answer(200, "<html>").Answer(500).Answer(500);

        Assert.False(client.Await(client.Avatars.SaveDiamonds(avatar)));
        Assert.Null(client.Await(client.Teams.Search("x")));
        Assert.Equal(24, client.Await(client.Users.LoadGlobalConfig()).levels.unlockCosts.Length);
    }

    [Fact]
    public void What_cannot_be_asked_sends_nothing_and_still_answers_in_a_later_frame()
    {
        void Check<T>(Task<T> operation)
        {
            // Even without a request the task must be unfinished on return, so callers see the
            // same timing as with a real one.
            Assert.False(operation.IsCompleted);
            Assert.Equal(default, client.Await(operation));
        }

        // What is missing in these calls: the team has no school to look up, the pledge is not
        // completed, the favourite has no target and the date is unset.
        Check(client.Get<HighscoreRepository>().IndexPlayerPage(battle, team, 5, null, HighscoreRepository.HighscoreAbleTypes.SCHOOLS));
        Check(client.Get<PledgeRepository>().Claim(new Pledge { Id = "8" }, avatar, 5));
        Check(client.Get<ChallengeStateRepository>().Save(new ChallengeState { Id = "" }, foreground: false));
        Check(client.Get<FavoriteRepository>().Create(avatar, null));
        Check(client.Users.SetDateOfBirth(default));
        Assert.Empty(Sent);
    }

    [Fact]
    public void A_refused_session_read_keeps_the_session_and_an_empty_one_frees_the_avatar()
    {
        avatar.session = new(new AvatarSession { userId = "somebody else" });
        socket.Answer(404);
        Answer("null");

        // Tuple items are evaluated left to right, so each refresh ends before availability is
        // read. The 404 leaves the other user's session in place, while null data means that
        // nobody holds the avatar.
        Assert.Equal((false, false), (client.Await(client.Avatars.RefreshSession(avatar)), avatar.IsAvailableFor(user)));
        Assert.Equal((true, true), (client.Await(client.Avatars.RefreshSession(avatar)), avatar.IsAvailableFor(user)));
    }

    [Fact]
    public void Looks_are_saved_side_by_side_and_one_that_fails_stays_as_it_was_sent()
    {
        Customization[] looks = [new() { key = "skin" }, new() { key = "shirt" }];
        var started = 0;
        Server.RequestStarted += _ => started++;
        Answer("{'type':'customizations','id':'8'}");
        socket.Answer(500);

        var saving = client.Avatars.SaveCustomization(avatar, looks);
        // Both requests have started before the host is awaited, so neither waits for the other's
        // answer.
        Assert.Equal(2, started);
        client.Host.Await(saving);

        // The test does not rely on which look gets the 500, so the ids are sorted; null comes
        // first.
        Assert.Equal([null, "8"], looks.Select(look => look.Id).Order());
        Assert.Equal(looks, avatar.customizations.Data);
    }

    [Fact]
    public void Only_the_default_area_is_given_the_usage_figures_that_it_lacks()
    {
        // The same bare area answers both requests, so the usage figures of the first can only
        // come from the client.
        Answer("[{'type':'areas','id':'4'}]");
        Answer("[{'type':'areas','id':'4'}]");

        Assert.Equal(120, client.Expect(client.Get<AreaRepository>().GetDefaultArea()).usage!.averageDailyUsagePerPerson);
        Assert.Null(client.Expect(client.Get<AreaRepository>().FindArea("GB", "N1")).usage);
        Assert.Equal(["Usage not defined for area 4, using defaults."], client.Host.Log.Warnings);
    }

    [Fact]
    public void A_replay_that_does_not_decode_is_logged_and_the_others_are_kept()
    {
        static string Stored(int id, string frames) => $"{{'type':'replays','id':'{id}','attributes':{{'frameData':'{frames}'}}}}";
        // Replay 1 holds text that is not Base64 and replay 3 has no frame data at all, which
        // makes the two warnings.
        Answer($"[{Stored(1, "!")},{Stored(2, Replay.SerializeFrameData(ReplayTests.Run(3)))},{{'type':'replays','id':'3'}}]");

        var recording = Assert.Single(client.Expect(client.Get<ReplayRepository>().Load(battle, team, 0)));

        Assert.Equal(("2", 3), (recording.ID, recording.FrameCount));
        Assert.Equal(2, client.Host.Log.Warnings.Count());
    }
}
