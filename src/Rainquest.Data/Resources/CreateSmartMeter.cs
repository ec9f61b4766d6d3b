namespace Rainquest.Data.Resources;

/// <summary>The body that connects a smart meter.</summary>
public sealed class CreateSmartMeter : Meter
{
    /// <summary>The customer's account number at the water company.</summary>
    public string? account;
    public string? postcode;
}
