using Microsoft.AspNetCore.Http;

namespace Rainquest.LocalBackend.Wire;

/// <summary>The replies to the latest requests with an Idempotency-Key, so that one whose answer got lost is not carried out twice.</summary>
internal sealed class RecentReplies
{
    private const int Capacity = 1000;

    private readonly Dictionary<Identity, Reply> replies = [];
    private readonly Queue<Identity> oldestFirst = [];

    /// <summary>A request whose work throws has changed nothing, and is not remembered.</summary>
    public Reply Once(HttpRequest request, Func<Reply> work)
    {
        if (request.Headers["Idempotency-Key"] is not [{ } key])
        {
            return work();
        }

        var identity = new Identity(key, request.Headers.Authorization.ToString(), request.Method, request.Path);
        lock (replies)
        {
            if (!replies.TryGetValue(identity, out var reply))
            {
                replies[identity] = reply = work();
                oldestFirst.Enqueue(identity);
                if (oldestFirst.Count > Capacity)
                {
                    replies.Remove(oldestFirst.Dequeue());
                }
            }

            return reply;
        }
    }

    private sealed record Identity(string Key, string Sender, string Method, string Path);
}
