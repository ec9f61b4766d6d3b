using Microsoft.AspNetCore.Http;

namespace Rainquest.LocalBackend.Wire;

/// <summary>The replies to the latest changes with an Idempotency-Key, so that a resent one is not carried out twice.</summary>
internal sealed class RecentReplies
{
    private const int MaxReplies = 1000;
    private const int MaxCharacters = 16_000_000;

    private readonly Dictionary<Identity, Reply> replies = [];
    private readonly Queue<Identity> oldestFirst = [];
    private int characters;

    /// <summary>A request whose work throws has changed nothing, and is not remembered.</summary>
    public Reply Once(HttpRequest request, Func<Reply> work)
    {
        if (HttpMethods.IsGet(request.Method) || request.Headers["Idempotency-Key"] is not [{ } key])
        {
            return work();
        }

        var identity = new Identity(key, request.Headers.Authorization.ToString(), request.Method, request.Path);
        lock (replies)
        {
            if (!replies.TryGetValue(identity, out var reply))
            {
                reply = work();
                Remember(identity, reply);
            }

            return reply;
        }
    }

    private void Remember(Identity identity, Reply reply)
    {
        replies[identity] = reply;
        oldestFirst.Enqueue(identity);
        characters += reply.Content.Length;
        while ((oldestFirst.Count > MaxReplies || characters > MaxCharacters) && replies.Remove(oldestFirst.Dequeue(), out var oldest))
            characters -= oldest.Content.Length;
    }

    private sealed record Identity(string Key, string Sender, string Method, string Path);
}
