namespace Rainquest.Core.Nrbf;

/// <summary>One member of a class in an object graph, with the way to take it from an object and to put it back.</summary>
internal sealed record StoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
