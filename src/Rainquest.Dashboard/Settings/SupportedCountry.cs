using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Settings;

/// <summary>A country in which the competition is held.</summary>
public sealed class SupportedCountry : DataAsset
{
    public required StringValue countryName;

    /// <summary>The languages for which it is the preselected choice.</summary>
    public List<string> locale = [];

    /// <summary>Sent with a postcode to look up an area.</summary>
    public string countryCode = "";
}
