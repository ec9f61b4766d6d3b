namespace Rainquest.Core.Binding.Steppers;

/// <summary>Whether a stepper stops at the ends of its list or goes round.</summary>
public enum WrapMode
{
    CLAMP,
    WRAP,
}
