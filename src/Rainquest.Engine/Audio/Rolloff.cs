namespace Rainquest.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum Rolloff
{
    Logarithmic,
    Linear,

    /// <summary>Full volume all the way to the maximum distance.</summary>
    Custom,
}
