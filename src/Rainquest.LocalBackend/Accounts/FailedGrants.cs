namespace Rainquest.LocalBackend.Accounts;

/// <summary>
/// Slows down the guessing of passwords without shutting out the players it protects. Failures count for the account together with
/// the address they come from, and against the address alone only by a far higher bar, since every player of one machine shares its
/// address. Past a bar each try must wait, twice as long as the last, but never more than half a minute, so that a right password
/// gets in soon after any flood. A try is counted before its password is checked, so tries sent at once cannot slip past the count.
/// </summary>
internal sealed class FailedGrants(TimeProvider clock)
{
    private const int FreeForAccount = 5;
    private const int FreeForAddress = 100;
    private const int MaxRemembered = 10_000;

    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    /// <summary>Failures further apart than this start the count again.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromHours(1);

    private readonly Dictionary<string, Strikes> strikes = [];

    /// <summary>
    /// Counts a try as failed until <see cref="Granted"/> says otherwise, or gives how long the account or the address must still
    /// wait, in which case the try is not counted.
    /// </summary>
    public TimeSpan? Try(string account, string address)
    {
        lock (strikes)
        {
            var now = clock.GetUtcNow();
            var wait = new[] { Until(Pair(account, address), FreeForAccount), Until(Address(address), FreeForAddress) }.Max() - now;
            if (wait > TimeSpan.Zero)
            {
                return wait;
            }

            Forget(now);
            foreach (var key in new[] { Pair(account, address), Address(address) })
            {
                strikes[key] = strikes.TryGetValue(key, out var before) && now - before.Last <= Memory
                    ? new Strikes(before.Count + 1, now)
                    : new Strikes(1, now);
            }

            return null;
        }
    }

    /// <summary>The try was right after all: the account's count from this address ends, and the address's loses that try.</summary>
    public void Granted(string account, string address)
    {
        lock (strikes)
        {
            strikes.Remove(Pair(account, address));
            if (strikes.TryGetValue(Address(address), out var those))
            {
                strikes[Address(address)] = those with { Count = those.Count - 1 };
            }
        }
    }

    private static string Pair(string account, string address) => $"account {address} {account}";

    private static string Address(string address) => $"address {address}";

    private void Forget(DateTimeOffset now)
    {
        if (strikes.Count >= MaxRemembered)
        {
            foreach (var lapsed in strikes.Where(entry => now - entry.Value.Last > Memory).Select(entry => entry.Key).ToList())
            {
                strikes.Remove(lapsed);
            }
        }
    }

    private DateTimeOffset Until(string key, int free)
    {
        if (!strikes.TryGetValue(key, out var those) || those.Count < free)
        {
            return DateTimeOffset.MinValue;
        }

        var doublings = Math.Min(those.Count - free, 10);
        return those.Last + TimeSpan.FromTicks(Math.Min(FirstWait.Ticks << doublings, LongestWait.Ticks));
    }

    private sealed record Strikes(int Count, DateTimeOffset Last);
}
