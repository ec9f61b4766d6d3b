namespace Rainquest.Engine.Timing;

/// <summary>Something that a <see cref="Routine"/> can wait for.</summary>
public interface IWait
{
    bool IsDone { get; }
}
