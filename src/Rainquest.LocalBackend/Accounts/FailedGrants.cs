namespace Rainquest.LocalBackend.Accounts;

/// <summary>
/// Slows down the guessing of passwords. After a few failed grants for one account, or more from one address, each further
/// try must wait, twice as long as the last, up to a quarter of an hour. A grant for the account ends its wait.
/// </summary>
internal sealed class FailedGrants(TimeProvider clock)
{
    private const int FreeForAccount = 5;
    private const int FreeForAddress = 20;
    private const int MaxRemembered = 10_000;

    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(15);

    /// <summary>Failures further apart than this start the count again.</summary>
    private static readonly TimeSpan Memory = TimeSpan.FromHours(1);

    private readonly Dictionary<string, Strikes> strikes = [];

    /// <summary>How long the account or the address must still wait, if either must.</summary>
    public TimeSpan? Wait(string account, string address)
    {
        lock (strikes)
        {
            var now = clock.GetUtcNow();
            var wait = new[] { Until(Account(account), FreeForAccount), Until(Address(address), FreeForAddress) }.Max() - now;
            return wait > TimeSpan.Zero ? wait : null;
        }
    }

    public void Failed(string account, string address)
    {
        lock (strikes)
        {
            var now = clock.GetUtcNow();
            if (strikes.Count >= MaxRemembered)
            {
                foreach (var lapsed in strikes.Where(entry => now - entry.Value.Last > Memory).Select(entry => entry.Key).ToList())
                {
                    strikes.Remove(lapsed);
                }
            }

            foreach (var key in new[] { Account(account), Address(address) })
            {
                strikes[key] = strikes.TryGetValue(key, out var before) && now - before.Last <= Memory
                    ? new Strikes(before.Count + 1, now)
                    : new Strikes(1, now);
            }
        }
    }

    public void Granted(string account)
    {
        lock (strikes)
        {
            strikes.Remove(Account(account));
        }
    }

    private static string Account(string name) => $"account {name}";

    private static string Address(string address) => $"address {address}";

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
