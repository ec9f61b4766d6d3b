/*
 * Follows a single request through JsonApiServer's send loop: which failures are resent, which are
 * offered to the error handler, and what the caller gets in the end. The fixture's socket plays
 * scripted answers, or is disposed to make connections fail, and Verdicts or RetryOnce decide what
 * the handler replies. Offered then holds what the handler was asked, and Finished the responses
 * with which requests ended. Tests that provoke logged errors have to expect or allow them on the
 * host's log.
 */
using System.Net;
using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.JsonApi;
using Newtonsoft.Json;
using Rainquest.Engine.Timing;

namespace Kestrix.Tests;

public sealed class SendLoopTests
{
    /// <summary>
    /// The name in it lets a test tell that the body was really read.
    /// </summary>
    private const string PondDocument = """{"data":{"type":"ponds","id":"5","attributes":{"name":"Mere"}}}""";
    private const ErrorStrategy.Action ALL = ErrorStrategy.Action.ALL;
    private const ErrorStrategy.Action RETRY = ErrorStrategy.Action.RETRY;

    /// <summary>
    /// The last column is the name of the status in HttpStatusCode. 600 has no name there, so its
    /// number is used.
    /// </summary>
    [Theory]
    [InlineData(401, ErrorStrategy.ErrorType.AUTHENTICATION, "Unauthorized")]
    [InlineData(404, ErrorStrategy.ErrorType.CLIENT_ERROR, "NotFound")]
    [InlineData(422, ErrorStrategy.ErrorType.CLIENT_ERROR, "UnprocessableEntity")]
    [InlineData(429, ErrorStrategy.ErrorType.THROTTLED, "TooManyRequests")]
    [InlineData(503, ErrorStrategy.ErrorType.SERVER_ERROR, "ServiceUnavailable")]
    [InlineData(600, ErrorStrategy.ErrorType.UNKNOWN, "600")]
    public void An_error_status_reaches_the_handler_only_when_its_kind_is_reported(int status, ErrorStrategy.ErrorType kind, string name)
    {
        using var client = new ClientFixture();
        // Two answers for two reads: the first read leaves this kind unreported, and the second
        // reports nothing else. A single offer at the end must therefore come from the second.
        client.Socket.Answer(status).Answer(status);

        Assert.True(client.ReadPond(ErrorStrategy.ReportingAllBut(kind)).IsError);
        Assert.Empty(client.Offered);

        Assert.Equal(name, client.ReadPond(new ErrorStrategy { ReportedErrors = kind }).Error);
        var (error, allowed) = Assert.Single(client.Offered);
        Assert.Equal(($"Error during request to ponds/5. Server responded with status {status}", ALL), (error.Message, allowed));
    }

    [Fact]
    public void A_foreground_request_stays_active_while_the_handler_decides_and_retry_resends_it()
    {
        using var client = new ClientFixture();
        // Keeps the handler's decision open until the test sets it.
        var verdict = new TaskCompletionSource<ErrorStrategy.Action>();
        client.Verdicts.Enqueue(verdict.Task);
        client.Socket.Answer(500).Answer(200, PondDocument);

        var saving = client.Server.Create(new Pond(), foreground: true);
        // Five seconds without a verdict: the request has failed but must still count as active,
        // because the caller has no result yet.
        client.Host.Run(5);
        Assert.True(client.Server.HasActiveForegroundRequests);
        verdict.SetResult(RETRY);

        Assert.Equal("Mere", client.Host.Await(saving)!.Data!.name);
        Assert.Equal(client.Socket.Requests[0].Body, client.Socket.Requests[1].Body);
        Assert.False(client.Server.HasActiveForegroundRequests);
        // Two sends but one finished response, the successful one, since a request finishes only
        // when its loop ends.
        Assert.False(Assert.Single(client.Finished)!.IsError);
    }

    /// <summary>
    /// With -1 there are three automatic resends, after 0.5, 1 and 2 seconds, hence attempts at 0,
    /// 0.5, 1.5 and 3.5. The handler's retry adds one more at once. With 2 there are two resends
    /// without a wait, and again the one from the handler.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { 0, 0.5, 1.5, 3.5, 3.5 })]
    [InlineData(2, new[] { 0.0, 0, 0, 0 })]
    public void A_connection_error_is_resent_a_bounded_number_of_times_and_then_offered_for_retry_or_to_be_given_up(
        int autoRetryCount, double[] attempts)
    {
        using var client = new ClientFixture();
        var times = new List<double>();
        // Rounds down to half seconds, so that the frames spent on an attempt do not count.
        client.Server.ResponseReceived += (_, _) => times.Add(Math.Floor(Time.RealTime * 2) / 2);
        client.Socket.Dispose();
        client.RetryOnce();

        var response = client.ReadPond(new ErrorStrategy { AutoRetryCount = autoRetryCount });

        Assert.Equal(attempts, times);
        // Offered once when the automatic resends are used up and once more when the handler's
        // retry has failed too. That retry does not start a new round of automatic resends.
        Assert.Equal([ALL, ALL], client.Offered.Select(offer => offer.Allowed));
        // No answer came, so the status is 0 and not an HTTP code.
        Assert.Equal((true, (HttpStatusCode)0), (response.IsError, response.StatusCode));
        client.Host.Log.ExpectError("[Kestrix]: 0: <b>ponds/5</b>");
    }

    /// <summary>
    /// Status 0 stands for a closed socket. A write is in doubt if no answer came or if a success
    /// cannot be read. An error status such as 422 or 500 counts as a clear answer, and a GET
    /// stores nothing that could be in doubt.
    /// </summary>
    [Theory]
    [InlineData("POST", 200, "{", true)]
    [InlineData("POST", 200, "", true)]
    [InlineData("PATCH", 200, "<html>", true)]
    [InlineData("POST", 0, "", true)]
    [InlineData("POST", 201, PondDocument, false)]
    [InlineData("POST", 422, "", false)]
    [InlineData("PATCH", 500, "", false)]
    [InlineData("GET", 200, "{", false)]
    [InlineData("GET", 0, "", false)]
    public void Only_a_write_whose_answer_was_lost_or_unreadable_leaves_unknown_whether_the_server_holds_it(
        string method, int status, string body, bool unknown)
    {
        using var client = new ClientFixture();
        if (status == 0)
            client.Socket.Dispose();
        else
            client.Socket.Answer(status, body);

        // No automatic resends, so that the outcome rests on one attempt and its answer.
        var response = client.Host.Await(method switch
        {
            "POST" => client.Server.Create(new Pond(), errorStrategy: new() { AutoRetryCount = 0 }),
            "PATCH" => client.Server.Update(new Pond { Id = "5" }, errorStrategy: new() { AutoRetryCount = 0 }),
            _ => client.Server.Read<Pond>("5", errorStrategy: new() { AutoRetryCount = 0 }),
        })!;

        Assert.Equal(unknown, response.IsOutcomeUnknown);
        client.Host.Log.Allow("[Kestrix]");
    }

    /// <summary>
    /// Status 0 stands for a closed socket again. The other rows do get an answer.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(500, "")]
    [InlineData(404, "")]
    [InlineData(200, "<html>Sign in to this network</html>")]
    public void A_load_that_nobody_asked_for_is_resent_as_any_other_but_never_offered(int status, string body)
    {
        using var client = new ClientFixture();
        var answers = 0;
        client.Server.ResponseReceived += (_, _) => answers++;
        if (status == 0)
            client.Socket.Dispose();
        else
            client.Socket.Answer(status, body);

        var response = client.ReadPond(ErrorStrategy.Unattended);

        // A connection error is received four times, the first attempt and three resends. An
        // answer with a status is received once, even if its body is unreadable.
        Assert.Equal((true, status == 0 ? 4 : 1), (response.IsError, answers));
        Assert.Empty(client.Offered);
        client.Host.Log.Allow("[Kestrix]");
    }

    [Fact]
    public void A_request_abandoned_while_it_fails_ends_without_a_resend_or_a_report()
    {
        using var client = new ClientFixture();
        client.Socket.Dispose();
        var reading = client.Server.Read<Pond>("5");
        // Falls into the half second before the first resend, so the request is abandoned between
        // two attempts.
        client.Host.Run(0.2);
        client.Server.AbandonActiveRequests();

        Assert.True(client.Host.Await(reading)!.IsError);
        Assert.Empty(client.Offered);
        Assert.False(client.Server.HasActiveForegroundRequests);
        client.Host.Log.Allow("[Kestrix]");
    }

    /// <summary>
    /// With hang the connection stays open and the timeout has to end the wait. Without it the
    /// connection closes after the text, here with 2 of the 99 announced bytes or with no valid
    /// status line.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 99\r\n\r\n{}", true)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 99\r\n\r\n{}", false)]
    [InlineData("not HTTP at all\r\n\r\n", false)]
    public void An_answer_that_stalls_or_breaks_off_is_a_connection_error(string answer, bool hang)
    {
        using var client = new ClientFixture(timeoutSeconds: 0.3);
        client.Socket.AnswerRaw(answer, hang);

        Assert.True(client.ReadPond(new ErrorStrategy { AutoRetryCount = 0 }).IsError);

        Assert.Equal(ALL, Assert.Single(client.Offered).Allowed);
        // The log tells the two endings apart: a stalled answer is reported as a timeout, a broken
        // one under the path of the request.
        client.Host.Log.ExpectError(hang ? "timed out" : "ponds/5");
    }

    /// <summary>
    /// The last two bodies are valid JSON but do not fit the paging data: a total that is no
    /// number, and a number where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("<html>Sign in to this network</html>")]
    [InlineData("""{"data":{"type":"ponds","id":"5","attri""")]
    [InlineData("""{"data":null,"meta":{"page":{"total":"many"}}}""")]
    [InlineData("""{"data":null,"meta":{"page":7}}""")]
    public void A_success_whose_body_does_not_parse_is_an_error_that_is_reported_once(string body)
    {
        using var client = new ClientFixture();
        client.Socket.Answer(200, body);

        var response = client.ReadPond();

        // The status stays 200 though the response is an error, so a caller must look at IsError
        // and not at the status alone.
        Assert.Equal((true, HttpStatusCode.OK), (response.IsError, response.StatusCode));
        Assert.IsAssignableFrom<JsonException>(Assert.Single(client.Offered).Error);
        Assert.EndsWith(body, Assert.Single(client.Host.Log.Warnings));
        Assert.Single(client.Socket.Requests);
    }

    /// <param name="method">A read or a removal may be answered with nothing; a write gives back what it stored, or a bare 204.</param>
    [Theory]
    [InlineData("POST", 200, "", true)]
    [InlineData("POST", 201, """{"data":null}""", true)]
    [InlineData("PATCH", 200, """{"data":null}""", true)]
    [InlineData("PATCH", 204, "", false)]
    [InlineData("GET", 200, """{"data":null}""", false)]
    [InlineData("DELETE", 204, "", false)]
    public void A_write_answered_without_its_resource_is_a_failure_that_is_offered_for_retry(
        string method, int status, string body, bool fails)
    {
        using var client = new ClientFixture();
        client.RetryOnce();
        // The second answer is for the retry. Where the first one is accepted it is not used.
        client.Socket.Answer(status, body).Answer(200, PondDocument);
        var pond = new Pond { Id = "5" };

        var response = client.Host.Await(method switch
        {
            "POST" => client.Server.Create(new Pond()),
            "PATCH" => client.Server.Update(pond),
            "GET" => client.Server.Read<Pond>("5"),
            _ => client.Server.Delete(pond),
        })!;

        // Both kinds of row end without an error. What differs is the number of requests, two
        // where the first answer lacked the resource and one where it was enough.
        Assert.Equal(fails ? (false, 2) : (false, 1), (response.IsError, client.Socket.Requests.Count));
        Assert.Equal(fails ? [ALL] : [], client.Offered.Select(offer => offer.Allowed));
        Assert.Equal(fails, client.Host.Log.Warnings.Any(line => line.Contains("holds no resource")));
    }

    /// <summary>
    /// NONE leaves no kind unreported, so the status is offered once. With CLIENT_ERROR unreported
    /// there is no offer at all: the unreadable body must not bring in one of its own.
    /// </summary>
    [Theory]
    [InlineData(503, ErrorStrategy.ErrorType.NONE, 1)]
    [InlineData(404, ErrorStrategy.ErrorType.NONE, 1)]
    [InlineData(404, ErrorStrategy.ErrorType.CLIENT_ERROR, 0)]
    [InlineData(422, ErrorStrategy.ErrorType.CLIENT_ERROR, 0)]
    public void An_error_status_whose_body_does_not_parse_is_offered_only_for_its_status(
        int status, ErrorStrategy.ErrorType unreported, int offers)
    {
        using var client = new ClientFixture();
        client.Socket.Answer(status, "<html>Bad gateway page</html>");

        var response = client.ReadPond(ErrorStrategy.ReportingAllBut(unreported));

        Assert.Equal((true, (HttpStatusCode)status), (response.IsError, response.StatusCode));
        Assert.Equal(offers, client.Offered.Count);
        // The exception offered describes the status and not the failed parsing, unlike the one
        // for a success with an unreadable body.
        Assert.All(client.Offered, offer => Assert.IsType<JsonApiException<Pond, Pond>>(offer.Error));
        Assert.Contains(client.Host.Log.Warnings, line => line.EndsWith("<html>Bad gateway page</html>"));
    }

    /// <summary>
    /// The mere presence of an errors array makes a 200 an error, even if it is empty, and then the
    /// status gives the name. Otherwise the title of the first entry does, and if that entry has
    /// none the name is null.
    /// </summary>
    [Theory]
    [InlineData(204, "", false, "NoContent")]
    [InlineData(200, """{"errors":[]}""", true, "OK")]
    [InlineData(200, """{"errors":[{"title":"Dry","status":409},{"title":"Other"}]}""", true, "Dry")]
    [InlineData(422, """{"errors":[{"detail":"no_title"}]}""", true, null)]
    public void A_response_is_judged_by_its_status_and_its_errors(int status, string body, bool isError, string? error)
    {
        using var client = new ClientFixture();
        client.Socket.Answer(status, body);

        var response = client.ReadPond();

        Assert.Equal((isError, error, null), (response.IsError, response.Error, response.Data));
    }

    [Fact]
    public void A_long_body_of_unannounced_length_arrives_whole_with_its_paging_also_on_a_worker_thread()
    {
        using var client = new ClientFixture();
        // é0 to é8999 come to 52,890 bytes of UTF-8. As é takes two bytes, a character may be
        // split between two reads and has to be put together again.
        var name = string.Concat(Enumerable.Range(0, 9000).Select(number => $"é{number}"));
        // Without a Content-Length the body ends where the connection does, so the reader cannot
        // know its size beforehand.
        client.Socket.AnswerRaw("HTTP/1.1 200 OK\r\n\r\n" + """
            {"meta":{"page":{"current-page":2,"per-page":10,"from":11,"to":null,"total":35,"last-page":4}},
             "data":[{"type":"ponds","id":"5","attributes":{"name":"NAME"}}]}
            """.Replace("NAME", name));

        var response = client.Host.Await(
            client.Server.Index<Pond>(configurationDelegate: read => read.DeserializeOnBackgroundThread = true))!;

        Assert.Equal(name, response.Data![0].name);
        Assert.Equivalent(
            new JsonApiResponse.MetaPage { currentPage = 2, perPage = 10, from = 11, total = 35, lastPage = 4 }, response.Page);
    }

    /// <summary>
    /// The first case announces 5,000,000,000 bytes, more than an int can hold, and sends none of
    /// them. The second announces nothing and goes one byte past the limit.
    /// </summary>
    [Theory]
    [InlineData("Content-Length: 5000000000\r\n", 0)]
    [InlineData("", MemoryPoolDownloadHandler.MaxBodyLength + 1)]
    public void An_oversized_body_is_an_error_that_is_not_resent(string header, int length)
    {
        using var client = new ClientFixture();
        // The connection stays open, so its closing cannot be what ends the read.
        client.Socket.AnswerRaw($"HTTP/1.1 200 OK\r\n{header}\r\n{new string(' ', length)}", hang: true);

        Assert.True(client.ReadPond().IsError);
        Assert.Equal(ALL, Assert.Single(client.Offered).Allowed);
    }

    [Fact]
    public void A_handler_that_fails_still_ends_the_request()
    {
        using var client = new ClientFixture(new AlwaysThrowErrorHandler());
        client.Socket.Answer(404);

        // Awaiting the call brings up the handler's exception, but the request must still be
        // finished and its foreground mark removed, as the assertions below check.
        var error = Assert.ThrowsAny<KestrixResponseException>(() => client.Host.Await(client.Server.Delete(new Pond(), foreground: true)));

        Assert.Equal(("DELETE", "NotFound"), (error.Method, error.Error));
        Assert.Same(error.BaseResponse, Assert.Single(client.Finished));
        Assert.False(client.Server.HasActiveForegroundRequests);
    }

    [Fact]
    public void A_plain_send_gives_the_status_without_the_handler_and_throws_for_a_transport_failure()
    {
        using var client = new ClientFixture();
        // Sends a bare request, for which an error status is an ordinary result and only a failed
        // transport throws.
        JsonApiResponse Send() => client.Host.Await(client.Server.Send(new JsonApiRequest(RequestMethod.GET, "ponds")));
        client.Socket.Answer(500).AnswerRaw("broken\r\n\r\n");

        Assert.Equal(HttpStatusCode.InternalServerError, Send().StatusCode);
        Assert.Throws<KestrixTransportException>(Send);
        // A rate of 1 makes the next send fail before it reaches the socket.
        client.Environment.forcedTransportErrorRate = 1;
        Assert.Equal("Debug transport failure", Assert.Throws<KestrixTransportException>(Send).Message);

        // The handler was not asked. The socket saw the first two sends, while the forced failure
        // appears only among the three finished ones.
        Assert.Equal((0, 2, 3), (client.Offered.Count, client.Socket.Requests.Count, client.Finished.Count));
        client.Host.Log.ExpectError("<b>ponds</b>");
    }

    [Fact]
    public void Logged_bodies_show_no_password_secret_or_token()
    {
        using var client = new ClientFixture();
        client.Environment.logRequests = client.Environment.logRequestBody = client.Environment.logResponseBody = true;
        // The answers vary what the masking must recognise: a plain token, one with a space after
        // the colon, and a password in a body that is cut off and cannot be parsed.
        client.Socket.Answer(200, """{"access_token":"hidden1"}""")
            .Answer(201, """{"data":null,"meta":{"access_token": "hidden1"}}""")
            .Answer(200, """{"data":{"password":"hidden2""");

        client.Host.Await(client.Server.RetrieveToken("me", "hidden2"));
        // In JSON the quote and the trailing backslash are escaped, so a search that stopped at
        // the first quote would leave the rest of the password in the log.
        client.Host.Await(client.Server.Create(new Toad { warts = 4, Password = "a\"hidden2", ClientSecret = "hidden3\\" }));
        client.ReadPond();

        // Masking concerns the log alone: the body that was sent still holds the password.
        Assert.Contains("hidden2", client.Socket.Requests[1].Body);
        // The harmless field shows that the body was logged at all, without which the next check
        // would prove nothing.
        Assert.Contains(client.Host.Log.Infos, line => line.Contains("POST: <b>toads</b>") && line.Contains("\"warts\":4"));
        Assert.DoesNotContain(client.Host.Log.Lines, line => line.Message.Contains("hidden"));
    }
}
