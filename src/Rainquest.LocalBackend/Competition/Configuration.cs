/*
 * Fixes the numbers that the server's own scoring and purchases read and hands the same ones to
 * clients; the length of the cost list also limits level indexes to 0 through 23.
 */
using Rainquest.LocalBackend.Wire;

namespace Rainquest.LocalBackend.Competition;

/// <summary>The competition's prices and prizes.</summary>
internal static class Configuration
{
    public const int TheoremBonus = 500;

    /// <summary>Diamonds, by level.</summary>
    public static readonly IReadOnlyList<int> UnlockCosts = [0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 5, 5, 5, 10, 10, 10, 20, 20, 50];

    public static Route[] Routes => [new("GET global-configurations", call => call.List([1], Show)) { Open = true }];

    private static Resource Show(int version) =>
        new("global-configurations", version, new { version, awards = new { TheoremBonus }, levels = new { UnlockCosts } });
}
