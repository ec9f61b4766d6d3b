using System.Globalization;
using Kestrix.Http;

namespace Kestrix.Query;

/// <summary>One page of a collection, chosen by its number (from 1) or by a key that the server understands.</summary>
public sealed class Paginate(int size, int number)
{
    private readonly string? customKey;
    private readonly string? customValue;

    public Paginate(int size, string customKey, string? customValue) : this(size, 0)
    {
        this.customKey = customKey;
        this.customValue = customValue;
    }

    public bool HasCustomPage => customKey is not null;

    public Parameter SizeParameter => new("page[size]", size.ToString(CultureInfo.InvariantCulture));

    public Parameter NumberParameter => new("page[number]", number.ToString(CultureInfo.InvariantCulture));

    public Parameter CustomParameter => new($"page[{customKey}]", customValue);

    public Parameter[] Parameters => [SizeParameter, HasCustomPage ? CustomParameter : NumberParameter];

    public override string ToString() => string.Join('&', Parameters.Select(parameter => parameter.QueryString));
}
