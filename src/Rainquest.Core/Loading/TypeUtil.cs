namespace Rainquest.Core.Loading;

/// <summary>What the loader's dependency analysis asks of member types.</summary>
public static class TypeUtil
{
    /// <summary>True for the generic list interface, or an interface derived from it, with its element type.</summary>
    public static bool IsIList(Type type, out Type? elementType)
    {
        var isList = type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(IList<>)
            || type.IsInterface && type.GetInterfaces().Any(inner => inner.IsGenericType && inner.GetGenericTypeDefinition() == typeof(IList<>)));
        elementType = isList ? type.GetGenericArguments()[0] : null;
        return isList;
    }

    /// <summary>True when the type is a generic list interface or implements one.</summary>
    public static bool IsOrImplementsIList(Type type, out Type? elementType)
    {
        if (IsIList(type, out elementType))
        {
            return true;
        }

        foreach (var inner in type.GetInterfaces())
        {
            if (IsIList(inner, out elementType))
            {
                return true;
            }
        }

        return false;
    }

    public static string StringifyDependencyChain(IEnumerable<Type> chain) => string.Join(" -> ", chain.Select(type => type.FullName));
}
