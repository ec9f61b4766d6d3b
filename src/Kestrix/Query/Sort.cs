using Kestrix.Http;

namespace Kestrix.Query;

/// <summary>The order of a collection.</summary>
public sealed class Sort(string key, bool ascending = true)
{
    public Parameter SortParameter => new("sort", ascending ? key : "-" + key);

    public override string ToString() => SortParameter.QueryString;
}
