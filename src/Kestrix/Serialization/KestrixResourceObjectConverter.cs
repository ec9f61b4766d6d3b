using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Kestrix.Serialization;

/// <summary>Reads a resource object into the class that is mapped to its type name, where there is one.</summary>
public sealed class KestrixResourceObjectConverter(ResourceMapping mapping) : ResourceObjectConverter
{
    public override Resource CreateObject(Type declaredClass, string typeName, JsonSerializer serializer) =>
        base.CreateObject(mapping.InverseResolve(typeName, out var mapped) ? mapped : declaredClass, typeName, serializer);
}
