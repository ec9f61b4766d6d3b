using Kestrix.Errors;
using Kestrix.OAuth;
using Newtonsoft.Json;

namespace Kestrix.Tests;

public sealed class TokenTests
{
    [Fact]
    public void A_granted_token_is_kept_for_its_own_server_until_it_is_cleared()
    {
        using var client = new ClientFixture();
        client.Socket.Answer(201, """{"token_type":"Bearer","expires_in":60,"access_token":"abc"}""");

        var granting = client.Server.RetrieveToken("a \uFFFD", "p=w");
        Assert.True(client.Server.HasActiveForegroundRequests);
        Assert.Equal(UpdateTokenResult.SUCCESS, client.Host.Await(granting));

        var request = Assert.Single(client.Socket.Requests);
        Assert.Equal("POST /oauth/token", request.Line);
        Assert.Equal("grant_type=password&client_id=7&client_secret=s%26cret&username=a+%EF%BF%BD&password=p%3Dw", request.Body);
        Assert.Equal("application/json", request.Headers["Accept"]);
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);

        Assert.Equal("abc", client.Host.Profile.ProtectedStorage.Get($"{client.Socket.Url}/api/v1/_KESTRIX_ACCESS_TOKEN"));
        Assert.Equal("abc", new AuthenticationProvider(client.Environment).Token);
        Assert.False(new AuthenticationProvider(new ServerEnvironment { url = client.Socket.Url, apiVersion = 2 }).HasToken);
        client.Server.AuthenticationProvider.ClearToken();
        Assert.False(new AuthenticationProvider(client.Environment).HasToken);
    }

    [Theory]
    [InlineData(400, "", null)]
    [InlineData(401, "", null)]
    [InlineData(503, "", typeof(KestrixResponseException))]
    [InlineData(200, "{}", typeof(KestrixResponseException))]
    [InlineData(200, """{"access_token":""}""", typeof(KestrixResponseException))]
    [InlineData(204, "", typeof(KestrixResponseException))]
    [InlineData(200, "<html>", typeof(JsonException))]
    public void A_grant_without_a_token_keeps_the_held_one_and_only_a_refusal_is_no_failure(int status, string body, Type? failure)
    {
        using var client = new ClientFixture();
        client.Server.AuthenticationProvider.StoreToken("held");
        client.Socket.Answer(status, body);

        var granting = client.Server.RetrieveToken("me", "pw");
        if (failure is null)
            Assert.Equal(UpdateTokenResult.INVALID_CREDENTIALS, client.Host.Await(granting));
        else
            Assert.IsAssignableFrom(failure, Record.Exception(() => client.Host.Await(granting)));

        Assert.Equal("held", client.Server.AuthenticationProvider.Token);
        Assert.Equal((1, 1, 0), (client.Socket.Requests.Count, client.Finished.Count, client.Offered.Count));
    }
}
