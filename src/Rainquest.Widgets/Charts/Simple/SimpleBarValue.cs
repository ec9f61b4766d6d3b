using Rainquest.Core.Values;

namespace Rainquest.Widgets.Charts.Simple;

/// <summary>What one bar of a <see cref="SimpleBarGraph"/> shows. Only a measured or an estimated bar has an amount.</summary>
public readonly record struct SimpleBarValue(StringValue Label, SimpleBarValue.Kind Is, float Amount = 0)
{
    public enum Kind
    {
        Measured,
        Estimated,

        /// <summary>A time that is past but has no data.</summary>
        NoData,

        /// <summary>A time that has not come yet, which shows nothing but its label.</summary>
        ToCome,
    }

    public bool HasAmount => Is is Kind.Measured or Kind.Estimated;
}
