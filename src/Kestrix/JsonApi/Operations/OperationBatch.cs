namespace Kestrix.JsonApi.Operations;

/// <summary>Operations queued together, each kept in its file until sent; the file is rewritten as they go.</summary>
public sealed class OperationBatch
{
    /// <summary>A GUID in its 36-character form, which names the batch's file.</summary>
    public required string id;
    public DateTime dispatchedAt;
    public DateTime? lastAttemptedAt;
    public List<PreparedOperation> operations = [];
}
