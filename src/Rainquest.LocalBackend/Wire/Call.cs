using Microsoft.AspNetCore.Http;
using Rainquest.LocalBackend.Accounts;
using Rainquest.LocalBackend.Storage;

namespace Rainquest.LocalBackend.Wire;

/// <summary>One request as a handler sees it, and the ways to answer it.</summary>
internal sealed class Call(Database database, DateTime now, User? user)
{
    public Database Db => database;

    /// <summary>UTC, in whole seconds.</summary>
    public DateTime Now => now;

    public User User
    {
        get => user ?? throw Refusal.Unauthorized("unauthenticated");
        set => user = value;
    }

    /// <summary>The id in the path, or the empty text.</summary>
    public required string Id { get; init; }

    /// <summary>The server's address as the caller knows it.</summary>
    public required string Origin { get; init; }

    public required Query Query { get; init; }

    public required Body Body { get; init; }

    /// <summary>What the route's <see cref="Route.Prepare"/> gave, if it has that step.</summary>
    public object? Prepared { get; init; }

    public Reply Ok(Resource? resource) => Reply.JsonApi(StatusCodes.Status200OK, Document.Single(resource, Query.Includes));

    public Reply Created(Resource resource) => Reply.JsonApi(StatusCodes.Status201Created, Document.Single(resource, Query.Includes));

    /// <param name="isAnchor">Picks the entry that <see cref="Query.PageAnchor"/> names; without one the first page is given.</param>
    public Reply List<T>(IEnumerable<T> items, Func<T, Resource> show, Predicate<T>? isAnchor = null)
    {
        var all = (Query.Descending ? items.Reverse() : items).ToList();
        var page = Query.Page?.Locate(all.Count, Query.PageAnchor is null || isAnchor is null ? null : all.FindIndex(isAnchor));
        var shown = page is null ? all : all.Skip(page.Offset).Take(page.Size);
        return Reply.JsonApi(StatusCodes.Status200OK, Document.Collection([.. shown.Select(show)], Query.Includes, page?.Meta));
    }
}
