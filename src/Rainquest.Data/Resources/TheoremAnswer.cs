using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>Whether and how an avatar has answered one quiz statement.</summary>
public sealed class TheoremAnswer : Resource
{
    public const string TYPE = "theorem-answers";

    public Relationship<Theorem> theorem;
    public bool answered;
    public bool correct;

    public override string Type { get; set; } = TYPE;
}
