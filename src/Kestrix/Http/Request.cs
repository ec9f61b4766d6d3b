namespace Kestrix.Http;

/// <summary>One HTTP exchange before it is sent.</summary>
public abstract class Request(RequestMethod method)
{
    private readonly List<(string Name, string Value)> headers = [];
    private readonly List<Parameter> parameters = [];

    public RequestAuthType AuthType { get; set; }

    public RequestMethod Method => method;

    public string? Body { get; set; }

    /// <summary>Whether the user waits for this request, so that the app shows itself busy meanwhile.</summary>
    public bool Foreground { get; set; }

    /// <summary>The path below the API address, with the query string if there is one.</summary>
    public abstract string Path { get; }

    /// <summary>Of several headers with one name, the last is sent.</summary>
    public virtual IEnumerable<(string Name, string Value)> Headers => headers;

    public virtual IEnumerable<Parameter> Parameters => parameters;

    public string QueryString => Parameters.Any() ? "?" + string.Join('&', Parameters.Select(Escape)) : "";

    public void AddHeader(string name, string value) => AddHeader((name, value));

    public void AddHeader((string Name, string Value) header) => headers.Add(header);

    public void RemoveHeader(string name) => headers.RemoveAll(header => header.Name == name);

    public void AddParameter(string key, string value) => AddParameter(new Parameter(key, value));

    public void AddParameter(Parameter parameter) => parameters.Add(parameter);

    public void AddParameters(ParameterBag bag) => parameters.AddRange(bag);

    public void RemoveParameter(string key) => parameters.RemoveAll(parameter => parameter.Key == key);

    private static string Escape(Parameter parameter)
    {
        var value = parameter.Value ?? throw new ArgumentException($"Query parameter {parameter.Key} has no value", nameof(parameter));
        return $"{Uri.EscapeDataString(parameter.Key)}={Uri.EscapeDataString(value)}";
    }
}
