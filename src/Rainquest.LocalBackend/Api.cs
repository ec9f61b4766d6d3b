/*
 * Takes each HTTP request from its raw body to its reply. HandleAsync reads the body, has Answer
 * choose between the privacy page, the token grant and the resource routes, and turns exceptions
 * into error replies. A resource request is matched to a route, prepared outside the transaction,
 * and then authenticated and handled inside it. The reply is only sent once that transaction is
 * over.
 */
using System.Buffers;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Community;
using Rainquest.LocalBackend.Competition;
using Rainquest.LocalBackend.Samples;
using Rainquest.LocalBackend.Storage;
using Rainquest.LocalBackend.Water;
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend;

/// <summary>Answers each request in one transaction, which is committed before the answer is sent.</summary>
internal sealed class Api(Database database, Credentials credentials, TimeProvider clock, ILogger logger)
{
    public const string Route = "api";
    public const int Version = 1;
    public const string PrivacyPath = "/privacy";

    /// <summary>
    /// That is 2,097,152 bytes, and a body of exactly this size is still accepted.
    /// </summary>
    private const int MaxBodyBytes = 2 * 1024 * 1024;

    /// <summary>
    /// One instance serves all requests, since the counts only work when tries share them. They
    /// live in memory and start afresh with a new Api.
    /// </summary>
    private readonly FailedGrants failedGrants = new(clock);

    private readonly Router router = new($"/{Route}/v{Version}/",
    [
        .. Users.Routes(credentials), .. Privacy.Routes, .. Subscriptions.Routes,
        .. Places.Routes, .. Teams.Routes, .. TeamRequests.Routes, .. Avatars.Routes, .. AvatarSessions.Routes, .. Customizations.Routes,
        .. Meters.Routes, .. MeterReadings.Routes, .. Usages.Routes, .. Pledges.Routes, .. Questionnaires.Routes,
        .. Configuration.Routes, .. Battles.Routes, .. LevelScores.Routes, .. UnlockedLevels.Routes, .. Replays.Routes,
        .. Highscores.Routes, .. Favorites.Routes, .. ChallengeStates.Routes, .. Quiz.Routes,
    ]);

    /// <summary>
    /// Refusals keep their own status, malformed requests keep the one that the server gave them,
    /// and other errors are logged and become a plain 500. When the client has gone, such an error
    /// passes through instead, as nobody is left to answer.
    /// </summary>
    public async Task HandleAsync(HttpContext http)
    {
        Reply reply;
        try
        {
            reply = Answer(http.Request, await ReadBodyAsync(http.Request));
        }
        catch (Refusal refusal)
        {
            reply = Reply.Refused(refusal);
        }
        catch (BadHttpRequestException error)
        {
            reply = Reply.Refused(new Refusal(error.StatusCode, "request_invalid"));
        }
        catch (Exception error) when (!http.RequestAborted.IsCancellationRequested)
        {
            logger.LogError(error, "{Method} {Path} failed", http.Request.Method, http.Request.Path);
            reply = Reply.Refused(new Refusal(StatusCodes.Status500InternalServerError, "server_error"));
        }

        await reply.SendAsync(http.Response);
    }

    private static async Task<byte[]> ReadBodyAsync(HttpRequest request)
    {
        // Returns once the body has ended or has passed the limit by one byte. That extra byte
        // tells a full body from one that is too large, without reading the rest.
        var read = await request.BodyReader.ReadAtLeastAsync(MaxBodyBytes + 1);
        // Copied before AdvanceTo, which gives the buffer back to the reader and makes it invalid.
        var body = read.Buffer.ToArray();
        request.BodyReader.AdvanceTo(read.Buffer.End);
        return body.Length <= MaxBodyBytes ? body : throw new Refusal(StatusCodes.Status413PayloadTooLarge, "body_too_large");
    }

    /// <summary>
    /// The first two paths lie outside the router. Grant opens its own short transactions, so it
    /// must not be wrapped in one here.
    /// </summary>
    private Reply Answer(HttpRequest request, byte[] body) => (request.Method, request.Path.Value) switch
    {
        ("GET", PrivacyPath) => Reply.Page(Embedded.Text("privacy.html")),
        ("POST", "/oauth/token") => Tokens.Grant(database, credentials, failedGrants, body, Address(request), clock.UtcSecond()),
        _ => AnswerResourceRequest(request, body),
    };

    private static string Address(HttpRequest request) => request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    private Reply AnswerResourceRequest(HttpRequest request, byte[] body)
    {
        var (route, id) = router.Match(request.Method, request.Path.Value ?? "");
        // Slow work such as hashing a password happens here, before the transaction, so that it
        // holds up no other request. The caller is not known yet, so a Prepare step has to make
        // its own checks.
        var prepared = route.Prepare?.Invoke(Body.Parse(body, route.Type, id));
        // A resend is told apart by the account that sends it, so the caller is known before any reply is looked up.
        return database.InTransaction(() =>
        {
            // Read once and passed on, so that token expiry and the handler go by the same time.
            var now = clock.UtcSecond();
            var user = route.Open ? null : Tokens.Authenticate(database, request.Headers.Authorization.ToString(), now);
            // The handler is passed as a function, so that a resend can be answered with the
            // earlier reply and not carried out twice.
            return RecentReplies.Once(database, request, body, user, now, () => Handle(request, body, route, id, prepared, user, now));
        });
    }

    private Reply Handle(HttpRequest request, byte[] body, Route route, string id, object? prepared, User? user, DateTime now)
    {
        // On open routes the user is null until the handler sets one, as registration does.
        var call = new Call(database, now, user)
        {
            Id = id,
            Origin = $"{request.Scheme}://{request.Headers.Host}",
            Query = Query.Parse(request.QueryString.Value, route),
            Body = route.HasBody ? Body.Parse(body, route.Type, id) : Body.None,
            Prepared = prepared,
        };

        if (user is not null)
        {
            // Runs ahead of the route's handler and in the same transaction. Open routes skip it,
            // as they have no user.
            AvatarSessions.KeepAlive(call);
        }

        return route.Handle(call);
    }
}
