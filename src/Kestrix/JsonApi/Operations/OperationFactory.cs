/*
 * Wraps a resource in an add or update operation, together with the field set that limits its
 * body.
 */
using Kestrix.Query;

namespace Kestrix.JsonApi.Operations;

/// <summary>Prepares creations and updates for the offline queue.</summary>
public static class OperationFactory
{
    public static PreparedOperation Create(Resource resource, SparseFieldSet? fieldset = null, OperationReference[]? dependencies = null) =>
        new(new Operation { type = Operation.TYPE_ADD, resource = resource }, fieldset, dependencies);

    /// <summary>
    /// The reference supplies the id that the queue addresses the request to; a creation has none.
    /// </summary>
    public static PreparedOperation Update(Resource resource, SparseFieldSet? fieldset = null, OperationReference[]? dependencies = null) =>
        new(new Operation { type = Operation.TYPE_UPDATE, resource = resource, @ref = OperationReference.Create(resource) }, fieldset, dependencies);
}
