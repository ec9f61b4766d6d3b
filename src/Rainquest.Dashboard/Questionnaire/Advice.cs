using Rainquest.Core.Values;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>Texts for a usage that lies ever further above the reference.</summary>
public sealed class Advice(params Advice.AdviceEntry[] entries)
{
    /// <summary>The first text that reaches far enough, or else the last.</summary>
    public StringValue? GetText(float ownUsage, float referenceUsage) =>
        (Array.Find(entries, entry => ownUsage - referenceUsage <= entry.Threshold) ?? entries.LastOrDefault())?.Text;

    /// <param name="Threshold">The most liters above the reference for which the text is meant.</param>
    public sealed record AdviceEntry(int Threshold, StringValue Text);
}
