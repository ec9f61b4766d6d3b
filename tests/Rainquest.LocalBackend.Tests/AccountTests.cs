/*
 * Exercises accounts and logins of the local backend over HTTP: registration, tokens, restarts,
 * and the waits that follow wrong passwords. Tests act through Backend, inherited from ServerTest,
 * either with bare Register and Grant calls or as a Player that carries a token. Disposing
 * Backend.Server and then calling Backend.InitializeAsync stands for a restart on the same folder.
 * Waits are measured on Backend.Clock, which tests advance by hand, while password checks take
 * real time. Where that real time matters, a test first rewrites the stored hash with a high
 * iteration count.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Rainquest.LocalBackend.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task A_user_name_is_any_text_kept_exactly_and_secrets_are_stored_hashed()
    {
        // The name mixes what storage or form encoding could alter: a leading space, a NUL, a
        // replacement character, "+&=%", a newline, an emoji and a quote. Were it cut at the NUL,
        // the next registration, which only adds "x" at the end, would collide with this one.
        const string name = " a\0\uFFFD+&=%41\n\U0001F600'";
        await Backend.Register(name, "first-password").Succeeds();
        await Backend.Register(name + "x", "second-password").Succeeds();
        await Backend.Register(name, "again").IsRefused(422, "email_already_used");
        await Backend.Register("other", "password", secret: "wrong").IsRefused(401, "invalid_client");

        // The second password belongs to the longer name, and upper-casing turns "a" into "A", so
        // these two refusals show that names are matched exactly and by case.
        Assert.Equal(400, (await Backend.Grant(name, "second-password")).Status);
        Assert.Equal(400, (await Backend.Grant(name.ToUpperInvariant(), "first-password")).Status);
        Assert.Equal(401, (await Backend.Grant(name, "first-password", secret: "wrong")).Status);
        var token = (string)(await Backend.Grant(name, "first-password").Succeeds()).Json["access_token"]!;
        await new Player(Backend, token).Get("users/current").Succeeds();

        // The token has just been used with success, so its absence from the dump means that the
        // server recognises it without storing it in readable form.
        Assert.DoesNotContain(token, Backend.Dump(), StringComparison.Ordinal);
        Assert.DoesNotContain("first-password", Backend.Dump(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("stale")]
    public async Task Without_a_valid_token_only_the_configuration_can_be_read(string token)
    {
        var stranger = new Player(Backend, token);
        var configuration = Assert.Single((await stranger.Get("global-configurations").Succeeds()).Items);
        Assert.Equal(150, configuration["attributes"]!["levels"]!["unlockCosts"]!.AsArray().Sum(cost => (int)cost!));
        await stranger.Get("users/current").IsRefused(401, "unauthenticated");
        await stranger.Get("battles").IsRefused(401, "unauthenticated");
    }

    [Fact]
    public async Task The_login_document_has_nested_includes_once_each_and_linkage_for_the_rest()
    {
        var player = await Backend.NewPlayer();
        await player.Post("customizations", new { key = "skin", value = "#112233" }, player.Avatar).Succeeds();
        await player.Post("privacy-reviews", new { version = "1.0", consent = new { category = "privacy-policies" } }).Succeeds();
        await player.Patch($"users/{player.UserId}", new { dateOfBirth = "2015-05-06 00:00:00" }).Succeeds();
        // This patch sends only the locale. The date of birth set by the patch before it must
        // survive, which the first assertion below checks.
        await player.Patch($"users/{player.UserId}", new { locale = "es_ES" }).Succeeds();
        await player.Patch($"teams/{player.TeamId}", new { }, ("area", "areas", "2")).Succeeds();

        var user = await player.Get("users/current?include=privacyReviews,team,team.area,team.area.tips,team.area.questions,"
            + "team.school,team.avatars,team.avatars.session,team.avatars.customizations").Succeeds();

        Assert.Equal(("es_ES", "2015-05-06 00:00:00"), (user.Value<string>("locale"), user.Value<string>("dateOfBirth")));
        // Each of these types is reached by an include path and must appear exactly once;
        // Assert.Single fails on a missing resource as well as on a repeated one.
        Assert.All(
            ["privacy-reviews", "teams", "avatars", "avatar-sessions", "customizations"],
            type => Assert.Single(user.Included(type)));
        Assert.Equal((24, 7), (user.Included("tips").Count, user.Included("questions").Count));
        // The team has no school, so its include adds nothing. The area's schools were not asked
        // for, so they show up only as 12 identifiers in the area's linkage.
        Assert.Empty(user.Included("schools"));
        Assert.Equal(12, Assert.Single(user.Included("areas")).Linkage("schools")!.AsArray().Count);
        Assert.Equal(["privacy-policies"], (await player.Get($"users/{player.UserId}/consents")).Values<string>("category"));
    }

    [Fact]
    public async Task The_policy_links_to_a_page_that_needs_no_token()
    {
        var player = await Backend.NewPlayer();
        var policy = Assert.Single((await player.Get("privacy-policies")).Items);
        // The request goes through the plain HTTP client instead of the player, and GetStringAsync
        // throws on an error status, so a page that demanded a token would fail here.
        Assert.Contains("privacy", await Backend.Http.GetStringAsync((string?)policy["attributes"]!["languages"]![0]!["url"]));
    }

    [Fact]
    public async Task A_restart_keeps_data_secret_and_port_and_moves_only_when_the_port_is_taken()
    {
        var player = await Backend.NewPlayer();
        // InitializeAsync puts another server into Backend.Server, so the old one is kept here to
        // compare its address and secret after the restart.
        var first = Backend.Server;
        await first.DisposeAsync();
        await Backend.InitializeAsync();
        Assert.Equal((first.Url, first.ClientSecret), (Backend.Server.Url, Backend.Server.ClientSecret));

        await Backend.Server.DisposeAsync();
        // The listener can take the port only once the server has let go of it, and it must hold
        // it before the next start, or the server would simply return to its old address.
        using var squatter = new TcpListener(IPAddress.Loopback, new Uri(first.Url).Port);
        squatter.Start();
        await Backend.InitializeAsync();

        Assert.NotEqual(first.Url, Backend.Server.Url);
        // The player made before both restarts still reads its data with the same token. Thirty
        // teams is also what a new database with one player has, so restarting adds no second set.
        Assert.Equal(["Sam"], (await player.Get($"teams/{player.TeamId}/avatars")).Values<string>("name"));
        Assert.Equal(30, (await player.Get("teams")).Items.Count);
    }

    [Fact]
    public async Task An_emptied_database_is_refused_and_left_as_it_is()
    {
        await Backend.Server.DisposeAsync();
        var file = Path.Combine(Backend.Folder, "backend.db");
        File.WriteAllBytes(file, []);
        // The hyphen in the pattern keeps backend.db itself out of the deletion; only the files
        // beside it go, which leaves the empty file as the sole trace of the database.
        Directory.GetFiles(Backend.Folder, "backend.db-*").ToList().ForEach(File.Delete);

        // ThrowsAsync accepts exactly IOException and not a derived type, so a more specific
        // exception from the start would fail this test.
        var refusal = await Assert.ThrowsAsync<IOException>(Backend.InitializeAsync);

        Assert.Contains("backend.db is empty", refusal.Message);
        Assert.Equal(0, new FileInfo(file).Length);
        // A missing file, unlike an empty one, counts as a first start: once it is deleted, the
        // same folder gets a new database.
        File.Delete(file);
        await Backend.InitializeAsync();
        Assert.Equal(30, (await (await Backend.NewPlayer()).Get("teams")).Items.Count);
    }

    [Fact]
    public async Task Bad_logins_while_their_passwords_are_checked_hold_up_no_other_player()
    {
        var player = await Backend.NewPlayer();
        await Backend.Register("slow", "right").Succeeds();
        // The stored form is iterations, salt and hash, split by colons. Four million iterations
        // keep each check busy for the whole loop below; had the update matched no user, the
        // guesses would end early and the check on unfinished guesses would fail.
        Backend.Execute("UPDATE users SET password_hash = '4000000:00:00' WHERE email = CAST('slow' AS BLOB)");

        // Three guesses stay below the five that a name has free, so they all reach the password
        // check and end in 400 rather than 429.
        var guesses = Enumerable.Range(0, 3).Select(_ => Backend.Grant("slow", "wrong")).ToList();
        // This is real time, not Backend.Clock: it lets the guesses reach the server and start
        // their checks before the other player's reads and writes begin.
        await Task.Delay(200);
        for (var i = 0; i < 20; i++)
        {
            await player.Get($"teams/{player.TeamId}").Succeeds();
            await player.Post("consents", new { category = "analytics", context = "settings" }).Succeeds();
        }

        // Without this check the test would prove nothing on a machine that finishes the guesses
        // before the loop ends.
        Assert.DoesNotContain(guesses, guess => guess.IsCompleted);
        Assert.All(await Task.WhenAll(guesses), guess => Assert.Equal(400, guess.Status));
    }

    [Fact]
    public async Task Guesses_sent_at_once_are_counted_before_their_passwords_are_checked_and_the_owner_gets_in_soon_after()
    {
        await Backend.Register("kim", "right").Succeeds();
        await Backend.Register("lee", "own").Succeeds();
        var player = await Backend.NewPlayer();
        SlowDownPasswordOf("kim", "right");

        var guesses = Enumerable.Range(0, 16).Select(_ => Backend.Grant("kim", "wrong")).ToList();
        await Backend.Grant("lee", "own").Succeeds();
        await player.Get($"teams/{player.TeamId}").Succeeds();
        var answers = await Task.WhenAll(guesses);

        // Of 16 guesses, 5 are free and 11 are turned away. If failures were counted only after
        // the slow check, more than 5 would get through. Answers may arrive in any order, so the
        // groups are sorted, which puts 400 before 429.
        Assert.Equal(
            [(400, "invalid_grant", 5), (429, "slow_down", 11)],
            answers.GroupBy(answer => (answer.Status, (string?)answer.Json["error"]))
                .Select(group => (group.Key.Status, group.Key.Item2, group.Count())).Order());
        // Even the right password is refused during the wait. One second later it works and clears
        // the count, so the wrong guess after it gets 400 again.
        var owner = await Backend.Grant("kim", "right");
        Assert.Equal((429, 1), (owner.Status, owner.RetryAfter));
        Backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await Backend.Grant("kim", "right").Succeeds();
        Assert.Equal(400, (await Backend.Grant("kim", "wrong")).Status);
    }

    [Fact]
    public async Task Each_guess_past_the_free_ones_waits_twice_as_long_up_to_half_a_minute_and_a_right_password_ends_the_waits()
    {
        await Backend.Register("kim", "right").Succeeds();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(400, (await Backend.Grant("kim", "wrong")).Status);
        }

        var waits = new List<int?>();
        for (var i = 0; i < 7; i++)
        {
            var slowed = await Backend.Grant("kim", "wrong");
            Assert.Equal((429, "slow_down"), (slowed.Status, (string?)slowed.Json["error"]));
            waits.Add(slowed.RetryAfter);
            // Half a second before the wait ends the right password is still refused; at its exact
            // end a wrong one is checked again and starts the next wait. The two refused tries in
            // each round do not prolong the wait, or that last guess would get 429.
            Backend.Clock.Advance(TimeSpan.FromSeconds(slowed.RetryAfter!.Value - 0.5));
            Assert.Equal(429, (await Backend.Grant("kim", "right")).Status);
            Backend.Clock.Advance(TimeSpan.FromSeconds(0.5));
            Assert.Equal(400, (await Backend.Grant("kim", "wrong")).Status);
        }

        // The wait doubles from 1 to 16; the next doubling would be 32 but is capped at 30, where
        // it stays.
        Assert.Equal([1, 2, 4, 8, 16, 30, 30], waits);
        await Backend.Grant("other", "wrong");
        Backend.Clock.Advance(TimeSpan.FromSeconds(30));
        await Backend.Grant("kim", "right").Succeeds();
        // Five wrong guesses in a row get 400 only if the successful login has set the name's
        // count back to zero.
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(400, (await Backend.Grant("kim", "wrong")).Status);
        }
    }

    [Fact]
    public async Task A_flood_from_the_address_that_every_local_player_shares_only_slows_their_logins_a_little()
    {
        await Backend.Register("kim", "right").Succeeds();
        for (var i = 0; i < 20; i++)
        {
            // Every guess uses a different name, so no name comes near its own limit and any
            // slowing below must come from the shared address.
            await Backend.Grant($"guess {i}", "wrong");
        }

        var newcomer = await Backend.NewPlayer();
        await Backend.Grant("kim", "right").Succeeds();
        for (var i = 20; i < 100; i++)
        {
            Assert.Equal(400, (await Backend.Grant($"guess {i}", "wrong")).Status);
        }

        // Kim has no wrong guess of her own, yet after 100 failures under other names her login
        // has to wait one second.
        var slowed = await Backend.Grant("kim", "right");
        Assert.Equal((429, 1), (slowed.Status, slowed.RetryAfter));
        Backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await Backend.Grant("kim", "right").Succeeds();
        for (var i = 100; i < 120; i++)
        {
            Backend.Clock.Advance(TimeSpan.FromSeconds(30));
            Assert.Equal(400, (await Backend.Grant($"guess {i}", "wrong")).Status);
            // A missing Retry-After becomes 0 and falls outside the range, so this demands a wait
            // but never one above 30 seconds, however long the flood goes on.
            Assert.InRange((await Backend.Grant($"guess {i}", "wrong")).RetryAfter ?? 0, 1, 30);
        }

        // The clock has not moved since the last refusal, so this shows that requests with a token
        // go through while logins have to wait.
        await newcomer.Get($"teams/{newcomer.TeamId}").Succeeds();
        Backend.Clock.Advance(TimeSpan.FromSeconds(30));
        await Backend.Grant("kim", "right").Succeeds();
    }

    /// <summary>Gives the user a password that takes a while to check, so that guesses sent together are checked together.</summary>
    private void SlowDownPasswordOf(string email, string password)
    {
        // The count is stored with the salt and hash, so the server repeats the same derivation.
        // The hash function, the 32-byte length and the hex form must match what the server
        // expects, or the owner's later login with the right password would fail.
        const int iterations = 300_000;
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, 32);
        Backend.Execute($"UPDATE users SET password_hash = '{iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(hash)}' "
            + $"WHERE email = CAST('{email}' AS BLOB)");
    }
}
