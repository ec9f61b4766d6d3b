/*
 * Turns the response to connecting a meter into either a meter with NONE or a null meter with the
 * reason for the refusal.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The smart meter that was connected, or why the server refused.</summary>
public sealed class CreateSmartMeterResponse
{
    public readonly Meter? meter;
    public readonly Error error;

    public CreateSmartMeterResponse(JsonApiResponse<Meter> response)
    {
        meter = response.IsError ? null : response.Data;
        // Relies on meter being assigned just above: it is null after an error and also after a
        // success without data, and both need a reason.
        error = meter is not null ? Error.NONE : ReasonIn(response.Errors.FirstOrDefault());
    }

    public enum Error
    {
        NONE,
        UNKNOWN,
        POSTCODE_INVALID,
        POSTCODE_MISMATCH,
        NO_SMART_METER,
    }

    public bool HasError => error != Error.NONE;

    /// <summary>
    /// Only the first error decides. A missing error or an unlisted detail becomes UNKNOWN, and a
    /// bad account number shares POSTCODE_INVALID with a bad postcode.
    /// </summary>
    private static Error ReasonIn(JsonApiError? firstError) => firstError?.Detail switch
    {
        "postcode_input_invalid" or "account_input_invalid" => Error.POSTCODE_INVALID,
        "postcode_mismatch" => Error.POSTCODE_MISMATCH,
        "no_smart_meter" => Error.NO_SMART_METER,
        _ => Error.UNKNOWN,
    };
}
