using Kestrix.Http;

namespace Kestrix.Query;

/// <summary>Limits the answer to some members of each named type.</summary>
public sealed class Fields(params (string Type, string Members)[] fields)
{
    /// <param name="type">A JSON:API type name.</param>
    /// <param name="members">Member names, joined by commas.</param>
    public Fields(string type, string members) : this((type, members))
    {
    }

    public IEnumerable<Parameter> Parameters => fields.Select(pair => new Parameter($"fields[{pair.Type}]", pair.Members));
}
