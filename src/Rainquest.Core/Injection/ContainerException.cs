namespace Rainquest.Core.Injection;

/// <summary>A binding is missing, ambiguous or circular, or a container was used at the wrong time.</summary>
public sealed class ContainerException(string message) : Exception(message);
