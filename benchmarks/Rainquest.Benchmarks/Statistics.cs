/*
 * Picks by rank without interpolating: of four values, percentile 50 is the third smallest.
 */
namespace Rainquest.Benchmarks;

internal static class Statistics
{
    public static double Percentile(this IReadOnlyCollection<double> values, int percent) =>
        values.Order().ElementAt(values.Count * percent / 100);
}
