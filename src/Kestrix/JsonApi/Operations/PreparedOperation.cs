using Kestrix.Query;

namespace Kestrix.JsonApi.Operations;

/// <summary>An operation with the field set that limits its body. The dependencies are kept in memory only, and not consulted.</summary>
public sealed class PreparedOperation(Operation operation, SparseFieldSet? fieldset = null, OperationReference[]? dependencies = null)
{
    public Operation Operation => operation;

    public SparseFieldSet? Fieldset => fieldset;

    public OperationReference[]? Dependencies => dependencies;

    /// <summary>
    /// The request body as written when the operation was queued, so that it is sent the same after a restart even where its
    /// resource then reads back into another class of the same type name.
    /// </summary>
    internal string? Body { get; set; }
}
