using Kestrix.Http;

namespace Kestrix.Query;

/// <summary>The relationship paths, such as "team.area", whose resources come along with the answer.</summary>
public sealed class Include(params string[] relations)
{
    public Parameter IncludeParameter => new("include", string.Join(',', relations));
}
