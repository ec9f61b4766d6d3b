namespace Rainquest.LocalBackend.Samples;

/// <summary>Stands in for a water company's customer files: any ordinary value is known, and special ones bring each refusal.</summary>
internal static class SampleAddresses
{
    public static Area? AreaOf(string postcode) => Compact(postcode) switch
    {
        "" or "00000" => null,
        "11111" => SamplePlaces.AreaWithoutSchools,
        _ => SamplePlaces.AreaWithSchools,
    };

    public static bool HasHousehold(string houseNumber) => Compact(houseNumber) != "0";

    /// <summary>The error code, or null when the customer has a smart meter.</summary>
    public static string? SmartMeterRefusal(string account, string postcode) => (Compact(account), Compact(postcode)) switch
    {
        (_, { Length: < 3 }) => "postcode_input_invalid",
        ({ Length: < 3 }, _) => "account_input_invalid",
        (_, "22222") => "postcode_mismatch",
        ("000000", _) => "no_smart_meter",
        _ => null,
    };

    private static string Compact(string text) => string.Concat(text.Where(char.IsLetterOrDigit));
}
