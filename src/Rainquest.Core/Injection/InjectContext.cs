namespace Rainquest.Core.Injection;

/// <summary>One thing to inject: what is wanted, for whom, and from where.</summary>
public readonly record struct InjectContext(Type MemberType, Type? ConsumerType, InjectSources Source = InjectSources.Any, bool Optional = false);
