using System.Collections.ObjectModel;

namespace Kestrix.Query;

/// <summary>The members of a resource, by their names in the class, that a request body may carry.</summary>
public sealed class SparseFieldSet(params IEnumerable<string> includedFields) : Collection<string>([.. includedFields])
{
    public SparseFieldSet(SparseFieldSet source, params string[] names) : this(names.Concat(source))
    {
    }

    /// <summary>The dotted name of a nested member.</summary>
    public static string Path(params string[] names) => string.Join('.', names);

    public bool HasField(string name) => Contains(name);
}
