namespace Rainquest.Data.Resources;

/// <summary>The period over which a questionnaire answer counts how often something is done.</summary>
public enum Interval
{
    DAY,
    WEEK,
    MONTH,
}
