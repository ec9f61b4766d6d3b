/*
 * Supplies resources whose members cover the cases that serialisation must tell apart, such as
 * plain fields, relationships, ignored or computed properties, and inheritance.
 */
using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Kestrix.Tests;

internal sealed class Pond : Resource
{
    public string? name = null;
    public float depth = 0;
    public DateTime? dugAt = null;
    public List<string>? tags = null;
    public ToManyRelationship<Frog> frogs = default;
    public Relationship<Pond> outlet = default;

    public override string Type { get; set; } = "ponds";

    [JsonIgnore]
    public string Name => $"The {name}";
}

internal class Frog : Resource
{
    public int age = 0;
    public Relationship<Pond> pond = default;

    public override string Type { get; set; } = "frogs";
}

internal sealed class Toad : Frog
{
    public int warts = 0;
    public string? Password { get; set; }
    public string? ClientSecret { get; set; }
    /// <summary>
    /// Has no setter and follows warts: 4 warts give 5.
    /// </summary>
    public int WartID => warts + 1;
}
