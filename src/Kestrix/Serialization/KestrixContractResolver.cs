using System.Reflection;
using Kestrix.JsonApi;
using Kestrix.Query;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Kestrix.Serialization;

/// <summary>Names members in camel case, and limits what is written to a field set while a filter is on.</summary>
/// <remarks>The filter is state: write with one resolver on one thread only.</remarks>
public sealed class KestrixContractResolver : DefaultContractResolver
{
    private readonly bool includeRelationships;
    private Type? filterType;
    private SparseFieldSet? filterFields;

    public KestrixContractResolver(ResourceObjectConverter resourceConverter, bool includeRelationships = true)
    {
        this.includeRelationships = includeRelationships;
        ResourceConverter = resourceConverter;
        NamingStrategy = new CamelCaseNamingStrategy();
    }

    public ResourceObjectConverter ResourceConverter { get; }

    public void Filter<T>(SparseFieldSet fields) => Filter(typeof(T), fields);

    public void Filter(Type resourceClass, SparseFieldSet fields) => (filterType, filterFields) = (resourceClass, fields);

    public void ClearFilter() => (filterType, filterFields) = (null, null);

    /// <summary>The members of a resource that go into its "attributes" or its "relationships".</summary>
    internal IEnumerable<WireMember> MembersOf(Resource resource) =>
        ((JsonObjectContract)ResolveContract(resource.GetType())).Properties
            .Where(property => !property.Ignored && !IsIdentity(property.PropertyName))
            .Select(property => new WireMember(resource, property));

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.ShouldSerialize = ShouldSerialize(member.DeclaringType, member.Name, property.PropertyName);
        if (!includeRelationships && IsSubclass(typeof(IRelationship), GetDataType(member)))
            property.Ignored = true;
        return property;
    }

    // Contracts are cached, so the predicate must read the filter each time that it is asked.
    private Predicate<object> ShouldSerialize(Type? declaringClass, string memberName, string? jsonName) => _ =>
        filterType is null || filterFields is null || IsIdentity(jsonName) || !IsSubclass(filterType, declaringClass)
        || filterFields.HasField(memberName);

    private static bool IsIdentity(string? jsonName) => jsonName is "id" or "type";

    private static bool IsSubclass(Type parent, Type? child) =>
        parent.IsAssignableFrom(child is { IsGenericType: true } ? child.GetGenericTypeDefinition() : child);

    private static Type? GetDataType(MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        MethodInfo method => method.ReturnType,
        _ => null,
    };
}
