/*
 * Plays out the life of teams and their avatars: naming, searching, joining, holding an avatar,
 * inheriting the admin role, and deletion. Each test makes its players through Backend.NewPlayer
 * and lets them act on one another, mostly through Player.AskToJoin and Player.Join. Where time
 * matters, the test moves Backend.Clock by hand, so expiry and daily events happen at exact
 * moments. Roles are often checked indirectly, by whether a change that only an admin may make
 * goes through.
 */
namespace Rainquest.LocalBackend.Tests;

public sealed class TeamTests : ServerTest
{
    [Fact]
    public async Task Names_are_unique_and_searches_are_decoded_twice_and_skip_households()
    {
        var owner = await Backend.NewPlayer(teamName: "Río & Sky");
        var other = await Backend.NewPlayer();
        // Differs from the owner's name only in case and outer spaces, which do not count. The
        // refusal also drops the rest of the change, so this team stays anonymous.
        await other.Patch($"teams/{other.TeamId}", new { anonymous = false, name = " RÍO & sky " }).IsRefused(422, "name_already_used");
        await other.Post("avatars", new { name = "sam" }, other.Team).IsRefused(422, "name_already_used");
        await other.Patch($"teams/{other.TeamId}", new { name = "Río & Sea" }).Succeeds();
        // Keeping one's own name is no clash, and the sent createdAt is ignored, as the last
        // assertion shows.
        await owner.Patch($"teams/{owner.TeamId}", new { name = "Río & Sky", createdAt = "0001-01-01 00:00:00" }).Succeeds();

        // The first decoding gives %c3%8do+%26+s, the second Ío & s. Río & Sea contains that too,
        // but it belongs to a team that is still a household, so only the owner's team is found.
        Assert.Equal([owner.TeamId], (await other.Get("teams?filter[name]=%25c3%258do%2B%2526%2Bs")).Ids);
        // Decodes to a single percent sign, which has to be searched for literally; as a wildcard
        // it would match every name.
        Assert.Empty((await other.Get("teams?filter[name]=%2525").Succeeds()).Items);
        Assert.Equal(["Escuela Río Manso"], (await other.Get("schools?filter[name]=r%25c3%25ado%2Bm")).Values<string>("name"));
        Assert.Equal("2026-03-04 12:00:00", (await owner.Get($"teams/{owner.TeamId}")).Value<string>("createdAt"));
    }

    /// <summary>
    /// Certain postcodes, house numbers and accounts lead to the rarer answers, so that a client
    /// can reach each of them on purpose: 11111 is an area without schools, 00000 is no area at
    /// all.
    /// </summary>
    [Fact]
    public async Task Special_addresses_bring_the_other_area_and_the_refusals()
    {
        var player = await Backend.NewPlayer();
        Assert.Equal(["1"], (await player.Get("areas?filter[is_default]=1")).Ids);
        Assert.Equal(["2"], (await player.Get("areas?filter[country]=GB&filter[postcode]=AB1%202CD")).Ids);
        Assert.Empty((await player.Get("areas?filter[postcode]=11111")).Items.Single().Linkage("schools")!.AsArray());
        Assert.Empty((await player.Get("areas?filter[postcode]=00000")).Items);
        await player.Patch($"teams/{player.TeamId}", new { houseNumber = "0" }).IsRefused(422, "household_not_found");

        (string Account, string Postcode, string Code)[] refusals =
        [
            ("123456", "?", "postcode_input_invalid"),
            ("1", "12345", "account_input_invalid"),
            ("123456", "22222", "postcode_mismatch"),
            ("000000", "12345", "no_smart_meter"),
        ];
        foreach (var (account, postcode, code) in refusals)
        {
            await player.Post("meters", new { meterDataType = "meter_temetra_devices", account, postcode }, player.Team)
                .IsRefused(422, code);
        }
    }

    /// <summary>
    /// An update that leaves the school out keeps it as long as it changes something else. The
    /// school goes when its link is sent with a null id, or when the update has neither attributes
    /// nor links.
    /// </summary>
    [Fact]
    public async Task A_school_outlives_a_rename_and_goes_with_an_empty_link_or_an_empty_update()
    {
        var player = await Backend.NewPlayer(teamName: "Frogs");
        var team = $"teams/{player.TeamId}";
        await player.Patch(team, new { }, ("school", "schools", "school-1")).Succeeds();
        Assert.Single((await player.Patch($"{team}?include=school", new { name = "Toads" })).Included("schools"));
        Assert.Null((await player.Patch(team, new { name = "Newts" }, ("school", "schools", null))).Data.Linkage("school"));

        // Linked again, so that the empty update below has something to remove.
        await player.Patch(team, new { }, ("school", "schools", "school-1")).Succeeds();
        Assert.Null((await player.Patch(team, new { })).Data.Linkage("school"));
    }

    /// <summary>
    /// Ann's request at minute 9 renews her hold. At minute 18 she has been idle for 9 minutes and
    /// Bob is refused; at minute 19 it is 10, and her avatar is free.
    /// </summary>
    [Fact]
    public async Task An_avatar_is_held_until_its_user_picks_another_logs_out_or_idles_for_ten_minutes()
    {
        var ann = await Backend.NewPlayer("Ann", "Frogs");
        var bob = await Backend.NewPlayer("Bob");
        await bob.Join(ann);
        var (annSession, bobSession) = ($"avatars/{ann.AvatarId}/session", $"avatars/{bob.AvatarId}/session");

        Backend.Clock.Advance(TimeSpan.FromMinutes(9));
        await ann.Get("battles").Succeeds();
        Backend.Clock.Advance(TimeSpan.FromMinutes(9));
        await bob.Get(annSession).IsRefused(409, "avatar_in_use");

        Backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var sessions = (await bob.Get($"teams/{ann.TeamId}/avatars?include=session")).Included("avatar-sessions");
        // Bob asked for something only a minute earlier, so his own session is still alive.
        Assert.Equal(
            [(ann.UserId, true), (bob.UserId, false)],
            sessions.Select(s => (s.Value<string>("userId"), s.Value<bool>("expired"))));

        // Reading a session takes the avatar. Bob thereby gives up his own, which is why Ann can
        // take that one two lines below.
        var taken = await bob.Get(annSession).Succeeds();
        await ann.Get(annSession).IsRefused(409, "avatar_in_use");
        await ann.Get(bobSession).Succeeds();

        await bob.Delete($"avatar-sessions/{taken.Id}").Succeeds();
        Assert.Null((await bob.Get($"users/{bob.UserId}/avatar-session").Succeeds()).Json["data"]);
        // Ann gets her avatar back at once, without waiting ten minutes, because Bob logged out.
        await ann.Get(annSession).Succeeds();
    }

    [Fact]
    public async Task A_confirmed_acceptance_moves_avatar_and_user_and_a_confirmed_rejection_moves_nobody()
    {
        var admin = await Backend.NewPlayer("Sam", "Frogs");
        var asker = await Backend.NewPlayer("Sam");
        var request = await asker.AskToJoin(admin.TeamId);
        // The asker cannot confirm before the admin has replied.
        await asker.Patch(request, new { confirmed = true }).IsRefused(409, "not_replied");
        await admin.Patch(request, new { replied = true, accepted = false }).Succeeds();
        await asker.Patch(request, new { confirmed = true }).Succeeds();
        // The rejection is confirmed, yet the admin's team still has one avatar, and the request
        // no longer counts as open.
        Assert.Single((await admin.Get($"teams/{admin.TeamId}/avatars")).Items);
        Assert.Empty((await asker.Get($"avatars/{asker.AvatarId}/team-requests?filter[confirmed]=0")).Items);

        // Sends a second request; a rejection does not bar the asker from trying again.
        await asker.Join(admin);

        var avatars = (await asker.Get("users/current?include=team.avatars")).Included("avatars");
        // Both avatars are called Sam, and names are unique within a team, so the one that moves
        // in becomes Sam 2.
        Assert.Equal([("Sam", "admin"), ("Sam 2", "member")], avatars.Select(a => (a.Value<string>("name"), a.Value<string>("role"))));
        // Two entries: the rejected request stays on record next to the accepted one.
        Assert.Equal([true, true], (await admin.Get($"teams/{admin.TeamId}/team-requests")).Values<bool>("confirmed"));
    }

    [Fact]
    public async Task Joining_a_younger_team_keeps_the_quiz_daily_and_the_weeks_bonus()
    {
        var veteran = await Backend.NewPlayer("Bob");
        var quiz = $"avatars/{veteran.AvatarId}/theorem-answers";
        Backend.Clock.Advance(TimeSpan.FromDays(2));
        // Read after two days have passed, so the last id is the newest question; it is answered
        // before the move.
        var latest = $"theorem-answers/{(await veteran.Get(quiz)).Ids.Last()}";
        await veteran.Patch(latest, new { answered = true, correct = true }).Succeeds();

        await veteran.Join(await Backend.NewPlayer("Ann", "Frogs"));
        Backend.Clock.Advance(TimeSpan.FromDays(1));

        // Read a day after joining: the list holds two open questions, and the one answered before
        // is gone from it, as the 404 below confirms.
        Assert.Equal([false, false], (await veteran.Get(quiz)).Values<bool>("answered"));
        await veteran.Patch(latest, new { answered = true }).IsRefused(404, "not_found");
        // Join has set TeamId to the new team, so this reads the score of the team joined, not of
        // the one left.
        var entry = await veteran.Get($"battles/{TestServer.Battle}/highscores?filter[highscoreable_id]={veteran.TeamId}");
        Assert.Equal([500], entry.Values<int>("score"));
    }

    [Fact]
    public async Task The_eldest_avatar_takes_over_from_a_deleted_admin_and_the_first_in_an_empty_team_is_admin()
    {
        var admin = await Backend.NewPlayer("Ann", "Frogs");
        var member = await Backend.NewPlayer("Bob");
        await member.Join(admin);

        await admin.Delete($"avatars/{admin.AvatarId}").Succeeds();
        // Renaming a team is refused to a mere member, so this passes only if Bob has become
        // admin.
        await member.Patch($"teams/{member.TeamId}", new { name = "Toads" }).Succeeds();

        await member.Delete($"avatars/{member.AvatarId}").Succeeds();
        // The team is empty by now, so the new avatar becomes admin although the request says
        // member.
        var first = await member.Post("avatars", new { name = "Cat", role = "member" }, member.Team).Succeeds();
        // Deleting the avatar left the user without one, so the new one is taken up before acting
        // as admin.
        await member.Get($"avatars/{first.Id}/session").Succeeds();
        Assert.Equal("admin", first.Value<string>("role"));
        await member.Patch($"teams/{member.TeamId}", new { name = "Newts" }).Succeeds();
    }

    [Fact]
    public async Task Only_a_sample_team_accepts_by_itself_and_its_captain_stays()
    {
        var admin = await Backend.NewPlayer(teamName: "Frogs");
        var player = await Backend.NewPlayer();
        var rival = (await player.Get("teams?filter[name]=mighty")).Ids.Single();
        // The sample team is asked first and the ordinary one second; the pairs of values below
        // follow that order.
        var request = await player.AskToJoin(rival);
        await player.AskToJoin(admin.TeamId);
        var sent = $"avatars/{player.AvatarId}/team-requests?filter[confirmed]=0";
        Assert.Equal([false, false], (await player.Get(sent)).Values<bool>("replied"));

        Backend.Clock.Advance(TimeSpan.FromSeconds(5));
        // After five seconds the sample team has accepted, while a team led by a player still
        // waits for its admin.
        Assert.Equal([true, false], (await player.Get(sent)).Values<bool>("accepted"));
        await player.Patch(request, new { confirmed = true }).Succeeds();
        var team = await player.Get($"teams/{rival}?include=avatars.session");
        // The player joins as a member; the sample team's captain remains the admin.
        Assert.Equal(["admin", "member", "member"], team.Included("avatars").Select(avatar => avatar.Value<string>("role")));
        Assert.Equal([false, false, false], team.Included("avatar-sessions").Select(session => session.Value<bool>("expired")));
        // Joining one team withdraws the open request to the other, so its admin no longer sees
        // it.
        Assert.Empty((await admin.Get($"teams/{admin.TeamId}/team-requests")).Items);
    }

    [Fact]
    public async Task Deleting_a_team_removes_its_data_and_its_users_can_start_again()
    {
        var admin = await Backend.NewPlayer("Annabel", "Frogs");
        var member = await Backend.NewPlayer("Bob");
        var fan = await Backend.NewPlayer();
        await member.Join(admin);
        await admin.Post("meter-readings", new { date = "2026-03-01 00:00:00", index = 98765 }, await admin.AddManualMeter()).Succeeds();
        await fan.Post("favorites", new { }, fan.Avatar, ("favoritable", "teams", admin.TeamId)).Succeeds();

        await admin.Delete($"teams/{admin.TeamId}").Succeeds();

        // The dump is searched as a whole, so a leftover in any table would be found. The escaped
        // bar before 98765 keeps those digits from matching in the middle of a longer value.
        Assert.DoesNotMatch(@"Frogs|Annabel|\|98765", Backend.Dump());
        // The favourite belongs to an outsider, yet it has to go with the team it points at.
        Assert.Empty((await fan.Get($"avatars/{fan.AvatarId}/favorites")).Items);
        // The user accounts outlive the team and are merely unlinked; creating a team links the
        // user again without a further request.
        Assert.Null((await member.Get("users/current").Succeeds()).Data.Linkage("team"));
        var team = await member.Post("teams", new { }, ("area", "areas", "1")).Succeeds();
        Assert.Equal(team.Id, (string?)(await member.Get("users/current")).Data.Linkage("team")!["id"]);
    }
}
