/*
 * Ties a snapshot to the provider it was constructed with, so that restoring hands the snapshot
 * back to that provider, which does the actual work.
 */
using Rainquest.Engine;

namespace Rainquest.Core.Values;

/// <summary>A snapshot of a provider's state.</summary>
public abstract class Memento(MementoProvider? provider)
{
    public void RestoreMemento()
    {
        if (provider is null)
        {
            Log.Error("Provider not set in memento!");
        }
        else
        {
            provider.RestoreMemento(this);
        }
    }

    public bool IsOf(MementoProvider candidate) => ReferenceEquals(provider, candidate);
}
