namespace Rainquest.Core.Values;

/// <summary>Something whose state can be captured and brought back.</summary>
public interface MementoProvider
{
    Memento? CreateMemento();

    /// <summary>Goes back to the snapshot, and tells whether it was of a kind that this provider accepts.</summary>
    bool RestoreMemento(Memento memento);
}
