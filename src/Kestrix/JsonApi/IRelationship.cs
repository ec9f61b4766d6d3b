namespace Kestrix.JsonApi;

/// <summary>What the serializer needs of both kinds of relationship.</summary>
internal interface IRelationship
{
    bool IsPresent { get; }

    bool IsToMany { get; }

    Type TargetClass { get; }

    IEnumerable<Resource> Targets { get; }

    /// <summary>A relationship of the same kind that points at other targets.</summary>
    IRelationship With(IEnumerable<Resource> targets);
}
