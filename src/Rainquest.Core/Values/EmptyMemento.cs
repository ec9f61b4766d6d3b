namespace Rainquest.Core.Values;

/// <summary>A snapshot without state.</summary>
public sealed class EmptyMemento(MementoProvider? provider) : Memento(provider);
