using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Kestrix.Serialization;

/// <summary>Creates the object that a resource object is read into: an instance of the class that its place declares.</summary>
public class ResourceObjectConverter
{
    public virtual Resource CreateObject(Type declaredClass, string typeName, JsonSerializer serializer) =>
        serializer.ContractResolver.ResolveContract(declaredClass).DefaultCreator?.Invoke() as Resource
        ?? throw new JsonSerializationException($"Cannot create a {declaredClass.Name} for a resource of type {typeName}");
}
