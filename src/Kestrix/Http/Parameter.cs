namespace Kestrix.Http;

/// <summary>One key and value of a query string, not yet escaped.</summary>
public readonly record struct Parameter(string Key, string? Value)
{
    public string QueryString => $"{Key}={Value}";
}
