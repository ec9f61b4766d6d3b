/*
 * Checks that a change resent with the same idempotency key is answered from memory instead of
 * being carried out again, and how long and for whom that memory lasts. The tests send a change
 * through PostOnce, disturb something in between, such as a restart, the clock or other traffic,
 * and send it again. Two things then tell a remembered reply from a second execution: whether the
 * answer's text is the same, and how many records the server lists.
 */
namespace Rainquest.LocalBackend.Tests;

public sealed class ResendTests : ServerTest
{
    [Fact]
    public async Task A_change_resent_after_a_restart_gets_its_first_answer_and_is_carried_out_once()
    {
        var (player, other) = (await Backend.NewPlayer(), await Backend.NewPlayer());
        var meter = await player.AddManualMeter();
        var results = new[] { new { questionGUID = "shower", result = new[] { new { count = 3, interval = 1, duration = 5 } } } };
        // Held as functions, not tasks, because a task would run only once; each call here sends a
        // new request with the same key and body.
        Func<Task<Answer>>[] changes =
        [
            () => player.PostOnce("a", "meters", new { meterDataType = "meter_manual_devices" }, player.Team),
            () => player.PostOnce("b", "meter-readings", new { date = "2026-03-01 00:00:00", index = 70000.001 }, meter),
            () => player.PostOnce("c", "usage-estimates", new { untilDate = "2026-03-04 00:00:00", dailyUsage = 250 }, meter),
            () => player.PostOnce("d", "questionnaires", new { names = new[] { "Ann" }, results, claimed = false }, player.Team),
        ];

        var first = new List<string>();
        foreach (var change in changes)
        {
            first.Add((await change().Succeeds()).Text);
        }

        // Taken after the first round, so that the comparison below shows that the second round
        // wrote nothing.
        var before = Backend.Dump();
        // The new server opens the same data, so replies kept only in the old one's memory would
        // be lost here.
        await Backend.Server.DisposeAsync();
        await Backend.InitializeAsync();
        foreach (var (change, answer) in changes.Zip(first))
        {
            Assert.Equal(answer, (await change().Succeeds()).Text);
        }

        Assert.Equal(before, Backend.Dump());
        // The index comes back with its decimals, not rounded to 70000.
        Assert.Contains("\"index\":70000.001", first[1]);

        // The key is the sender's own.
        await other.PostOnce("a", "meters", new { meterDataType = "meter_manual_devices" }, other.Team).Succeeds();
        // The other account used key a as well; had it received the first player's reply, its team
        // would have no meter.
        Assert.Single((await other.Get($"teams/{other.TeamId}/meters")).Items);
    }

    /// <summary>
    /// With carriedOut 1 the resend must be answered from memory, with 2 it must create a second
    /// meter. The text selects the case in the switch, where a day is the default branch.
    /// </summary>
    [Theory]
    [InlineData("a new token of the same account", 1)]
    [InlineData("a thousand changes of another account", 1)]
    [InlineData("another account with the same key", 2)]
    [InlineData("a day", 2)]
    public async Task A_resend_is_answered_as_the_first_time_for_its_own_account_for_a_day(string between, int carriedOut)
    {
        var (player, other) = (await Backend.NewPlayer(), await Backend.NewPlayer());
        var meter = new { meterDataType = "meter_manual_devices" };
        var first = await player.PostOnce("lost", "meters", meter, player.Team).Succeeds();

        var sender = player;
        switch (between)
        {
            case "a new token of the same account":
                sender = await player.SignInAgain();
                break;
            case "a thousand changes of another account":
                for (var i = 0; i < 1000; i++)
                {
                    // Each change has a key of its own, so a thousand new replies are stored for
                    // the other account and must not push out the player's one.
                    await other.PatchOnce($"change {i}", $"users/{other.UserId}", new { locale = "en_US" }).Succeeds();
                }

                break;
            case "another account with the same key":
                sender = other;
                break;
            default:
                Backend.Clock.Advance(TimeSpan.FromDays(1));
                break;
        }

        var again = await sender.PostOnce("lost", "meters", meter, sender.Team).Succeeds();

        // Both teams are counted, because the second meter belongs to the player after a day but
        // to the other account when that one is the sender.
        var meters = await Task.WhenAll(new[] { player, other }.Select(owner => owner.Get($"teams/{owner.TeamId}/meters")));
        Assert.Equal(carriedOut, meters.Sum(answer => answer.Items.Count));
        Assert.Equal(carriedOut == 1, again.Text == first.Text);
    }

    [Fact]
    public async Task An_account_that_sends_much_forgets_only_its_own_oldest_replies()
    {
        var (player, other) = (await Backend.NewPlayer(), await Backend.NewPlayer());
        var meter = new { meterDataType = "meter_manual_devices" };
        await other.PostOnce("kept", "meters", meter, other.Team).Succeeds();

        // Nine of these are more characters than an account's allowance.
        var frames = new string('A', 1_900_000);
        // The run number leads the frame data, so the stored replay shows which request wrote it
        // last.
        Task<Answer> Ghost(int run) =>
            player.PostOnce($"ghost {run}", "replays", new { levelIndex = 0, frameData = $"{run}{frames}" }, player.Avatar, Player.Battle);
        // Nine replays come to 9 x 1,900,001 = 17,100,009 characters of frame data, which makes
        // the server drop the reply to run 0.
        for (var run = 0; run < 9; run++)
        {
            await Ghost(run).Succeeds();
        }

        // Run 0 is forgotten and carried out again, replacing the replay of run 8. Run 8 is still
        // remembered and changes nothing, so the stored frames start with 0; they would start with
        // 8 if run 0 were remembered or run 8 forgotten.
        await Ghost(0).Succeeds();
        await Ghost(8).Succeeds();
        await other.PostOnce("kept", "meters", meter, other.Team).Succeeds();

        var ghost = Assert.Single((await player.Get($"teams/{player.TeamId}/replays")).Values<string>("frameData"));
        Assert.Equal('0', ghost[0]);
        Assert.Single((await other.Get($"teams/{other.TeamId}/meters")).Items);
    }

    [Fact]
    public async Task A_registration_is_told_by_its_key_and_its_body_whatever_token_comes_with_it()
    {
        // The client's id and secret are part of the body, as a new user has no token to be known
        // by.
        var (clientId, clientSecret) = (Backend.Server.ClientId, Backend.Server.ClientSecret);
        var signUp = new { email = "ann", password = TestServer.Password, clientId, clientSecret };
        var first = await new Player(Backend, "").PostOnce("new", "users", signUp).Succeeds();

        var again = await new Player(Backend, "left over").PostOnce("new", "users", signUp).Succeeds();
        // Same key but another email: the body counts too, so this must register a second user.
        var another = await new Player(Backend, "").PostOnce("new", "users", signUp with { email = "bob" }).Succeeds();

        Assert.Equal(first.Text, again.Text);
        Assert.NotEqual(first.Id, another.Id);
    }

    [Fact]
    public async Task A_file_with_the_replies_of_an_older_server_still_opens_and_remembers_anew()
    {
        var player = await Backend.NewPlayer();
        // The server is stopped before its tables are exchanged and started again afterwards, so
        // that it meets the older table while opening the file.
        await Backend.Server.DisposeAsync();
        Backend.Execute("""
            DROP TABLE recent_replies;
            CREATE TABLE replies (
                id INTEGER PRIMARY KEY, key TEXT NOT NULL, sender BLOB NOT NULL, method TEXT NOT NULL, path TEXT NOT NULL,
                status INTEGER NOT NULL, content_type TEXT, content TEXT NOT NULL, UNIQUE (key, sender, method, path));
            INSERT INTO replies (key, sender, method, path, status, content) VALUES ('a', x'00', 'POST', '/api/v1/meters', 201, '{}');
            """);
        await Backend.InitializeAsync();

        // The key, method and path match the row in the older table, yet the meter must be
        // created, and the second post must get the newly remembered answer.
        var meter = new { meterDataType = "meter_manual_devices" };
        var first = await player.PostOnce("a", "meters", meter, player.Team).Succeeds();
        Assert.Equal(first.Text, (await player.PostOnce("a", "meters", meter, player.Team).Succeeds()).Text);
        Assert.Single((await player.Get($"teams/{player.TeamId}/meters")).Items);
    }
}
