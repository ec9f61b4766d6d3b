/*
 * Covers connecting, logging in, registering and the user's own settings with scripted answers in
 * place of a server. A test queues answers on the socket in the order in which the client will ask
 * for them, runs the operation and then compares the requests that were sent. An answer too many
 * or in the wrong place would therefore reach the wrong request. Two tests build their own Client,
 * because they look at the time before the connection is ready; the others use the connected one
 * from ScriptedTest.
 */
using System.Text.Json.Nodes;
using Kestrix;
using Kestrix.Errors;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Tests;

public sealed class LoginTests : ScriptedTest
{
    private const string StoredUser = "{'type':'users','id':'1','attributes':{'locale':'en'}}";

    private static readonly DateTime Birthday = new(2016, 5, 6);

    [Fact]
    public void Nothing_is_ready_before_the_error_dialog_is_there()
    {
        // This constructor neither provides the dialog nor waits for the connection, so the time
        // in between can be observed.
        using var early = new Client(new ServerEnvironmentWrapper { environment = new() });
        early.Host.Run(1);
        Assert.False(early.Teams.InitialisationPromise!.IsDone);

        early.ProvideDialog();

        early.Host.RunUntil(() => early.Teams.InitialisationPromise.IsDone);
        // The repositories must share one server object, since the token and the environment
        // belong to it.
        Assert.Same(early.Teams.Server, early.Users.Server);
    }

    [Fact]
    public void The_game_runs_while_its_server_is_starting_and_connects_once_it_has()
    {
        var starting = new TaskCompletionSource<ServerEnvironment>();
        var wrapper = new ServerEnvironmentWrapper { environment = new() };
        wrapper.SetEnvironment(starting.Task);
        using var early = new Client(wrapper);
        // With the dialog in place, the unfinished environment task is the only thing left that
        // can hold the connection back.
        early.ProvideDialog();
        early.Host.Run(1);
        Assert.False(early.Teams.InitialisationPromise!.IsDone);

        starting.SetResult(new ServerEnvironment { url = "http://started" });

        // The wrapper hears of it on the thread pool, for which the virtual clock does not wait.
        Assert.True(SpinWait.SpinUntil(() => wrapper.Ready.IsCompleted, TimeSpan.FromMinutes(1)));
        early.Host.RunUntil(() => early.Teams.InitialisationPromise.IsDone);
        Assert.Equal("http://started/", early.Teams.Server.Environment.BaseUrl);
    }

    [Fact]
    public void A_stale_token_falls_back_to_the_device_credentials_without_a_dialog()
    {
        var changes = new List<User>();
        client.Users.UserChanged += changes.Add;
        Server.AuthenticationProvider.StoreToken("stale");
        // Three answers for three requests: the stale token is refused, the device credentials
        // earn a new token, and the user is read with it. The token request carries no
        // Authorization header, hence the null in the middle.
        socket.Answer(401);
        GrantToken();
        Answer(StoredUser);

        var loggedIn = client.Expect(client.Users.Authenticate());

        Assert.Equal(
            ["Bearer stale", null, "Bearer fresh"], socket.Requests.Select(sent => sent.Headers.GetValueOrDefault("Authorization")));
        Assert.Same(loggedIn, client.Await(client.Users.UserTask));
        // The refused first attempt must not be announced, so listeners hear of exactly one
        // change.
        Assert.Same(loggedIn, Assert.Single(changes));
        Assert.Empty(client.Dialogs);
    }

    [Fact]
    public void Only_refused_credentials_mean_that_the_device_has_no_account()
    {
        // Null is kept for a token request refused with 400, after which the game may create an
        // account. A busy server, a failure after the token was granted or a lost connection has
        // to throw; taking those for "no account" could register the device twice.
        socket.Answer(400);
        Assert.Null(client.Await(client.Users.Authenticate()));
        Assert.Empty(client.Dialogs);

        socket.Answer(503);
        Assert.ThrowsAny<KestrixException>(() => client.Await(client.Users.Authenticate()));

        GrantToken();
        socket.Answer(500);
        Assert.ThrowsAny<KestrixException>(() => client.Await(client.Users.Authenticate()));

        socket.Dispose();
        Assert.ThrowsAny<KestrixException>(() => client.Await(client.Users.Authenticate()));
        // None of the attempts produced a user, so whoever awaits UserTask is still waiting.
        Assert.False(client.Users.UserTask.IsCompleted);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(401, false)]
    [InlineData(503, false)]
    public void Registering_sends_the_device_credentials_and_gives_a_user_only_with_a_token(int tokenStatus, bool succeeds)
    {
        // The account itself is created in all three cases; only the token request that follows
        // differs. Without a token no user may be returned or kept.
        Answer(StoredUser, 201);
        GrantToken(tokenStatus);

        var registered = client.Await(client.Users.RegisterAndAuthenticate(Birthday));

        Assert.Equal((succeeds, succeeds), (registered is not null, client.Users.User is not null));
        var expected = new JsonObject
        {
            ["email"] = DeviceCredentials.UserNameOf(client.Host.Profile.DeviceId),
            ["password"] = client.Host.Profile.DeviceId,
            ["clientId"] = "1",
            ["clientSecret"] = "secret",
            ["dateOfBirth"] = "2016-05-06 00:00:00",
        };
        // The sent body is passed along as the message, so a mismatch shows what was really sent.
        var body = socket.Requests[0].Body;
        Assert.True(JsonNode.DeepEquals(expected, JsonNode.Parse(body)!["data"]!["attributes"]), body);
    }

    /// <summary>
    /// A question mark stands for U+FFFD. A sequence that breaks off or is out of range gives one
    /// mark together with the continuation bytes read so far: E0 80 41 becomes "?A". ED A0 80 gives
    /// two, one for the first two bytes and one for the 80 left over. A byte that cannot continue
    /// is read afresh, so E1 C3 A9 keeps its é, and bytes that cannot start a character count one
    /// each.
    /// </summary>
    [Theory]
    [InlineData("C3A9F09F92A7", "é💧")]
    [InlineData("E08041", "?A")]
    [InlineData("EDA080", "??")]
    [InlineData("F49041", "?A")]
    [InlineData("E18041", "?A")]
    [InlineData("E1C3A9", "?é")]
    [InlineData("F09080", "?")]
    [InlineData("8080C080F580", "??????")]
    public void The_user_name_has_its_own_rule_for_invalid_bytes(string bytes, string text) =>
        Assert.Equal(text.Replace('?', '\uFFFD'), DeviceCredentials.Decode(Convert.FromHexString(bytes)));

    /// <summary>
    /// The name identifies the account, so any change to it would lock devices out of theirs.
    /// Ordinal comparison checks each character exactly, without cultural rules.
    /// </summary>
    [Fact]
    public void The_user_name_is_the_raw_digest_as_text() =>
        Assert.StartsWith("\u076F5\uFFFD\uFFFDaz\uFFFD\uFFFDAsI", DeviceCredentials.UserNameOf("abc"), StringComparison.Ordinal);

    [Fact]
    public void The_locale_is_sent_only_when_it_differs_and_kept_only_when_it_is_taken()
    {
        // Nobody is logged in yet, so this call must send nothing.
        client.Users.SetUserLocale("es");
        client.Users.User = user;
        socket.Answer(500);
        // The first PATCH fails with 500 and the locale stays null, so the second call tries again
        // and succeeds. The third finds "es" already set and sends nothing, which leaves two
        // requests for four calls.
        foreach (var expected in new[] { null, "es", "es" })
        {
            client.Users.SetUserLocale("es");
            client.Host.Step(5);
            Assert.Equal(expected, user.locale);
        }

        Assert.Equal(["PATCH users/1", "PATCH users/1"], Sent);
    }

    [Fact]
    public void A_session_is_deleted_only_when_there_is_one()
    {
        client.Users.User = user;
        // The first lookup finds no session and ends there; the second finds number 8 and goes on
        // to delete it.
        Answer("null");
        Answer("{'type':'avatar-sessions','id':'8'}");

        client.Host.Await(client.Users.DeleteSession());
        client.Host.Await(client.Users.DeleteSession());

        Assert.Equal(["GET users/1/avatar-session", "GET users/1/avatar-session", "DELETE avatar-sessions/8"], Sent);
    }

    /// <summary>
    /// The body holds a token whatever the status, so a refused case shows that the client goes by
    /// the status and not by the body.
    /// </summary>
    private void GrantToken(int status = 200) => socket.Answer(status, Json("{'access_token':'fresh'}"));
}
