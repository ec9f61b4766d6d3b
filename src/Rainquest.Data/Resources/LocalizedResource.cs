using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A resource that brings its texts in several languages.</summary>
public abstract class LocalizedResource<TLocalization> : Resource where TLocalization : new()
{
    /// <summary>By locale code, in the server's order.</summary>
    public Dictionary<string, TLocalization> localizations = [];

    private string? selectedLocalization;

    /// <summary>The texts of the selected locale or else of the first one; empty texts when there are none at all.</summary>
    protected TLocalization Selected =>
        localizations.GetValueOrDefault(selectedLocalization ?? "", localizations.Values.FirstOrDefault() ?? new TLocalization());

    public void SelectLocalization(string locale) => selectedLocalization = locale;
}
