using System.Reflection;

namespace Rainquest.Core.Injection;

/// <summary>What a container fills in on objects of one class, base classes' members included.</summary>
public sealed class TypeInjectInfo
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private TypeInjectInfo(Type type)
    {
        var hierarchy = Hierarchy(type).Reverse().ToArray();
        Fields = [.. hierarchy.SelectMany(level => level.GetFields(Declared)).Select(InjectableInfo.Of).OfType<InjectableInfo>()];
        Properties = [.. hierarchy.SelectMany(level => level.GetProperties(Declared)).Select(InjectableInfo.Of).OfType<InjectableInfo>()];
        Methods =
        [
            .. hierarchy.SelectMany(level => level.GetMethods(Declared))
                .Select(method => (method, inject: method.GetCustomAttribute<InjectAttribute>()))
                .Where(found => found.inject is not null)
                .Select(found => new InjectMethod(found.method, Parameters(found.method, found.inject))),
        ];
        Constructor = ChooseConstructor(type);
        ConstructorParameters = Constructor is null ? [] : Parameters(Constructor, Constructor.GetCustomAttribute<InjectAttribute>());
    }

    public IReadOnlyList<InjectableInfo> Fields { get; }

    public IReadOnlyList<InjectableInfo> Properties { get; }

    public IReadOnlyList<InjectMethod> Methods { get; }

    /// <summary>The one marked, else the public one with the most parameters.</summary>
    public ConstructorInfo? Constructor { get; }

    public IReadOnlyList<InjectableInfo> ConstructorParameters { get; }

    /// <summary>None for a type that cannot be made or filled in: an interface, an abstract class, a value type.</summary>
    internal static TypeInjectInfo? For(Type type) =>
        type.IsInterface || type.IsAbstract || type.IsValueType || type.IsGenericTypeDefinition ? null : new TypeInjectInfo(type);

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            yield return level;
        }
    }

    private static ConstructorInfo? ChooseConstructor(Type type)
    {
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return constructors.FirstOrDefault(constructor => constructor.IsDefined(typeof(InjectAttribute)))
            ?? constructors.Where(constructor => constructor.IsPublic).MaxBy(constructor => constructor.GetParameters().Length);
    }

    private static InjectableInfo[] Parameters(MethodBase method, InjectAttribute? inject) =>
        [.. method.GetParameters().Select(parameter => InjectableInfo.Of(parameter, inject))];

    /// <summary>A method that the container calls with its parameters filled in, after the fields and properties.</summary>
    public sealed record InjectMethod(MethodInfo Method, InjectableInfo[] Parameters);
}
