/*
 * Sorts a server response, once at construction, into an avatar with NONE or a null avatar with a
 * reason.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The avatar that was created, or why the server refused.</summary>
public sealed class CreateAvatarResponse(JsonApiResponse<Avatar> response)
{
    public readonly Avatar? avatar = response.IsError ? null : response.Data;
    /// <summary>
    /// A success without data also counts as a failure, so NONE guarantees that avatar is set.
    /// </summary>
    public readonly Error error = response is { IsError: false, Data: not null } ? Error.NONE : ReasonIn(response.Errors);

    public enum Error
    {
        NONE,
        UNKNOWN,
        NAME_ALREADY_USED,
    }

    public bool HasError => error != Error.NONE;

    /// <summary>
    /// One matching error anywhere in the list is enough; an empty list gives UNKNOWN.
    /// </summary>
    private static Error ReasonIn(IEnumerable<JsonApiError> errors) =>
        errors.Any(error => error.Detail == "name_already_used") ? Error.NAME_ALREADY_USED : Error.UNKNOWN;
}
