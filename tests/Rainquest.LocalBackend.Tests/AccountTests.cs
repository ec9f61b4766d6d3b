using System.Net;
using System.Net.Sockets;

namespace Rainquest.LocalBackend.Tests;

public sealed class AccountTests : ServerTest
{
    [Fact]
    public async Task A_user_name_is_any_text_kept_exactly_and_secrets_are_stored_hashed()
    {
        const string name = " a\0\uFFFD+&=%41\n\U0001F600'";
        await Backend.Register(name, "first-password").Succeeds();
        await Backend.Register(name + "x", "second-password").Succeeds();
        await Backend.Register(name, "again").IsRefused(422, "email_already_used");
        await Backend.Register("other", "password", secret: "wrong").IsRefused(401, "invalid_client");

        Assert.Equal(400, (await Backend.Grant(name, "second-password")).Status);
        Assert.Equal(400, (await Backend.Grant(name.ToUpperInvariant(), "first-password")).Status);
        Assert.Equal(401, (await Backend.Grant(name, "first-password", secret: "wrong")).Status);
        var token = (string)(await Backend.Grant(name, "first-password").Succeeds()).Json["access_token"]!;
        await new Player(Backend, token).Get("users/current").Succeeds();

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
        await player.Patch($"users/{player.UserId}", new { locale = "es_ES" }).Succeeds();
        await player.Patch($"teams/{player.TeamId}", new { }, ("area", "areas", "2")).Succeeds();

        var user = await player.Get("users/current?include=privacyReviews,team,team.area,team.area.tips,team.area.questions,"
            + "team.school,team.avatars,team.avatars.session,team.avatars.customizations").Succeeds();

        Assert.Equal(("es_ES", "2015-05-06 00:00:00"), (user.Value<string>("locale"), user.Value<string>("dateOfBirth")));
        Assert.All(
            ["privacy-reviews", "teams", "avatars", "avatar-sessions", "customizations"],
            type => Assert.Single(user.Included(type)));
        Assert.Equal((24, 7), (user.Included("tips").Count, user.Included("questions").Count));
        Assert.Empty(user.Included("schools"));
        Assert.Equal(12, Assert.Single(user.Included("areas")).Linkage("schools")!.AsArray().Count);
        Assert.Equal(["privacy-policies"], (await player.Get($"users/{player.UserId}/consents")).Values<string>("category"));
    }

    [Fact]
    public async Task The_policy_links_to_a_page_that_needs_no_token()
    {
        var player = await Backend.NewPlayer();
        var policy = Assert.Single((await player.Get("privacy-policies")).Items);
        Assert.Contains("privacy", await Backend.Http.GetStringAsync((string?)policy["attributes"]!["languages"]![0]!["url"]));
    }

    [Fact]
    public async Task A_restart_keeps_data_secret_and_port_and_moves_only_when_the_port_is_taken()
    {
        var player = await Backend.NewPlayer();
        var first = Backend.Server;
        await first.DisposeAsync();
        await Backend.InitializeAsync();
        Assert.Equal((first.Url, first.ClientSecret), (Backend.Server.Url, Backend.Server.ClientSecret));

        await Backend.Server.DisposeAsync();
        using var squatter = new TcpListener(IPAddress.Loopback, new Uri(first.Url).Port);
        squatter.Start();
        await Backend.InitializeAsync();

        Assert.NotEqual(first.Url, Backend.Server.Url);
        Assert.Equal(["Sam"], (await player.Get($"teams/{player.TeamId}/avatars")).Values<string>("name"));
        Assert.Equal(30, (await player.Get("teams")).Items.Count);
    }

    [Fact]
    public async Task An_emptied_database_is_refused_and_left_as_it_is()
    {
        await Backend.Server.DisposeAsync();
        var file = Path.Combine(Backend.Folder, "backend.db");
        File.WriteAllBytes(file, []);
        Directory.GetFiles(Backend.Folder, "backend.db-*").ToList().ForEach(File.Delete);

        var refusal = await Assert.ThrowsAsync<IOException>(Backend.InitializeAsync);

        Assert.Contains("backend.db is empty", refusal.Message);
        Assert.Equal(0, new FileInfo(file).Length);
        File.Delete(file);
        await Backend.InitializeAsync();
        Assert.Equal(30, (await (await Backend.NewPlayer()).Get("teams")).Items.Count);
    }

    [Fact]
    public async Task Bad_logins_while_their_passwords_are_checked_hold_up_no_other_player()
    {
        var player = await Backend.NewPlayer();
        await Backend.Register("slow", "right").Succeeds();
        Backend.Execute("UPDATE users SET password_hash = '4000000:00:00' WHERE email = CAST('slow' AS BLOB)");

        var guesses = Enumerable.Range(0, 3).Select(_ => Backend.Grant("slow", "wrong")).ToList();
        await Task.Delay(200);
        for (var i = 0; i < 20; i++)
        {
            await player.Get($"teams/{player.TeamId}").Succeeds();
            await player.Post("consents", new { category = "analytics", context = "settings" }).Succeeds();
        }

        Assert.DoesNotContain(guesses, guess => guess.IsCompleted);
        Assert.All(await Task.WhenAll(guesses), guess => Assert.Equal(400, guess.Status));
    }

    [Fact]
    public async Task Repeated_failed_grants_for_one_account_or_from_one_address_must_wait_longer_each_time()
    {
        await Backend.Register("kim", "right").Succeeds();
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(400, (await Backend.Grant("kim", "wrong")).Status);
        }

        var slowed = await Backend.Grant("kim", "right");
        Assert.Equal((429, "slow_down"), (slowed.Status, (string?)slowed.Json["error"]));
        await Backend.Grant("other", "wrong");

        Backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await Backend.Grant("kim", "wrong");
        Backend.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(429, (await Backend.Grant("kim", "right")).Status);
        Backend.Clock.Advance(TimeSpan.FromSeconds(1));
        await Backend.Grant("kim", "right").Succeeds();
        await Backend.Grant("kim", "wrong");
        await Backend.Grant("kim", "right").Succeeds();

        for (var i = 0; i < 13; i++)
        {
            await Backend.Grant($"guess {i}", "wrong");
        }

        Assert.Equal(429, (await Backend.Grant("kim", "right")).Status);
    }
}
