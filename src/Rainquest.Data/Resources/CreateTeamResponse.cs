/*
 * Reduces a team response to a team with NONE or a null team with a reason, fixed at construction;
 * a success without data is treated as a refusal.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The team that was created, upgraded or renamed, or why the server refused.</summary>
public sealed class CreateTeamResponse(JsonApiResponse<Team> response)
{
    public readonly Team? team = response.IsError ? null : response.Data;
    public readonly Error error = response is { IsError: false, Data: not null } ? Error.NONE : ReasonIn(response.Errors);

    public enum Error
    {
        NONE,
        UNKNOWN,
        POSTCODE_INVALID,
        NAME_ALREADY_USED,
        HOUSEHOLD_NOT_FOUND,
    }

    public bool HasError => error != Error.NONE;

    /// <summary>
    /// Skips unrecognised errors and takes the first known one: an unlisted detail followed by
    /// "household_not_found" gives HOUSEHOLD_NOT_FOUND. UNKNOWN remains when nothing matches or the
    /// list is empty.
    /// </summary>
    private static Error ReasonIn(IEnumerable<JsonApiError> errors) => errors
        .Select(error => error.Detail switch
        {
            "name_already_used" => Error.NAME_ALREADY_USED,
            "household_not_found" => Error.HOUSEHOLD_NOT_FOUND,
            _ => Error.UNKNOWN,
        })
        .FirstOrDefault(reason => reason != Error.UNKNOWN, Error.UNKNOWN);
}
