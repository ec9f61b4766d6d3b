using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A resource of whatever type the document names, for relationships that may point at a team or a school.</summary>
public class NonAbstractResource : Resource
{
    public override string Type { get; set; } = "";
}
