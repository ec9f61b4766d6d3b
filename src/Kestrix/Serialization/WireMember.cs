using Kestrix.JsonApi;
using Newtonsoft.Json.Serialization;

namespace Kestrix.Serialization;

/// <summary>One attribute or relationship of one resource.</summary>
internal readonly struct WireMember(Resource owner, JsonProperty property)
{
    public string Name => property.PropertyName ?? "";

    public Type DataType => property.PropertyType ?? typeof(object);

    public bool IsWritten => property.Readable && property.ShouldSerialize?.Invoke(owner) != false;

    public bool IsRead => property.Writable;

    public object? Value
    {
        get => property.ValueProvider?.GetValue(owner);
        set => property.ValueProvider?.SetValue(owner, value);
    }
}
