using System.Reflection;

namespace Rainquest.Core.Injection;

/// <summary>One injected member or parameter: its type, where it is injected from, and the member itself for its attributes.</summary>
public sealed record InjectableInfo(Type MemberType, InjectSources Source, bool Optional, ICustomAttributeProvider Member)
{
    internal Action<object, object?>? Setter { get; init; }

    internal static InjectableInfo? Of(FieldInfo field) => field.GetCustomAttribute<InjectAttribute>() is { } inject
        ? new(field.FieldType, inject.Source, inject.Optional, field) { Setter = field.SetValue }
        : null;

    internal static InjectableInfo? Of(PropertyInfo property) => property.GetCustomAttribute<InjectAttribute>() is { } inject
        ? new(property.PropertyType, inject.Source, inject.Optional, property) { Setter = property.SetValue }
        : null;

    /// <summary>A parameter is injected as its method is marked, and is optional also when it has a default value.</summary>
    internal static InjectableInfo Of(ParameterInfo parameter, InjectAttribute? inject) =>
        new(parameter.ParameterType, inject?.Source ?? InjectSources.Any, inject?.Optional == true || parameter.HasDefaultValue, parameter);
}
