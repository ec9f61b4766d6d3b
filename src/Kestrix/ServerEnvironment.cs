using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrix.Errors;
using Kestrix.Http;
using Rainquest.Core.Records;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;

namespace Kestrix;

/// <summary>Where one backend is and how to talk to it. The fields are also the members of the environment file.</summary>
public sealed class ServerEnvironment : DataAsset
{
    public const string FileName = "env.json";

    /// <summary>Lets the profile's environment file take this environment's place.</summary>
    public bool loadEnvFile;
    public string environmentName = "";

    /// <summary>Only carried along: certificates are always checked.</summary>
    public bool acceptAllCertificates;

    /// <summary>Without a trailing slash.</summary>
    public string url = "https://rainquest.invalid";
    public string apiRoute = "api";
    public int apiVersion = 1;

    public RequestAuthType defaultAuthType = RequestAuthType.BEARER_TOKEN;

    /// <summary>Only carried along: the grant is always "password".</summary>
    public string oAuthGrantType = "password";
    public string oAuthClientID = "1";
    public string oAuthClientSecret = "";

    public bool logRequests;
    public bool logRequestBody;
    public bool logResponseBody;

    /// <summary>For debugging: the share of plain sends, from 0 to 1, that fail before they leave.</summary>
    public float forcedTransportErrorRate;

    public override string Name
    {
        get => environmentName;
        set => environmentName = value;
    }

    public bool ShouldLoadEnvFile => loadEnvFile;

    public bool AcceptAllCertificates => acceptAllCertificates;

    public RequestAuthType DefaultAuthType => defaultAuthType;

    public string OAuthGrantType => oAuthGrantType;

    public string OAuthClientID => oAuthClientID;

    public string OAuthClientSecret => oAuthClientSecret;

    public bool LogRequests => logRequests;

    public bool LogRequestBody => logRequestBody;

    public bool LogResponseBody => logResponseBody;

    public float ForcedTransportErrorRate => forcedTransportErrorRate;

    public string Url => FormatURL("");

    public string BaseUrl => url + "/";

    private static string ProfileFile => FileOf(Profile.Current);

    public static string FileOf(Profile profile) => Path.Combine(profile.ApplicationDataFolder, FileName);

    /// <summary>Reads the profile's environment file; false, with the reason in the log, when it cannot be opened.</summary>
    /// <exception cref="EnvironmentFileException">The file does not describe a server.</exception>
    public static bool Import([NotNullWhen(true)] out ServerEnvironment? environment)
    {
        try
        {
            environment = Read(ProfileFile);
            Log.Info("<b>KESTRIX</b> Environment loaded from file");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"<b>KESTRIX</b> Failed to load the environment from: {ProfileFile}");
            Log.Exception(error);
            environment = null;
            return false;
        }
    }

    /// <summary>Needs no running game, so that a host can check the file before it boots one.</summary>
    /// <exception cref="EnvironmentFileException">The file does not describe a server.</exception>
    public static ServerEnvironment Read(string path)
    {
        try
        {
            var environment = FieldJson.FromJson<ServerEnvironment>(File.ReadAllText(path));
            return environment.Fault() is { } fault ? throw new JsonException(fault) : environment;
        }
        catch (JsonException error)
        {
            throw new EnvironmentFileException(path, error);
        }
    }

    public string FormatURL(string route) => string.Create(CultureInfo.InvariantCulture, $"{url}/{apiRoute}/v{apiVersion}/{route}");

    /// <summary>Writes the profile's environment file.</summary>
    public void Export()
    {
        Log.Info($"<b>KESTRIX</b> Exported environment to: {ProfileFile}");
        Write(ProfileFile);
    }

    /// <summary>Needs no running game. A new file is for its owner's eyes only, since it holds the client secret.</summary>
    public void Write(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var file = new StreamWriter(path, options);
        file.WriteLine(JsonNode.Parse(FieldJson.ToJson(this)));
    }

    /// <summary>Why the client could not talk to a server with these settings as it should, or null when it could.</summary>
    private string? Fault()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return "\"url\" is not an HTTP address.";

        // A file without a url of its own would play against the placeholder, where no server can ever answer.
        if (address.Host.EndsWith(".invalid", StringComparison.OrdinalIgnoreCase))
            return "\"url\" names no server yet: set it to the server's address.";

        // Each route is written after the address: a query or a fragment would take it in, and a password would be shown in every log.
        if (address.UserInfo.Length > 0 || url.IndexOfAny(['?', '#']) >= 0)
            return "\"url\" has a user, a password, a query or a fragment: give only the scheme, the host, a port and a path.";
        if (apiRoute is null or "" or "." or ".." || !apiRoute.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.' or '~'))
            return "\"apiRoute\" is not one segment of a path, such as \"api\".";
        if (apiVersion < 0)
            return "\"apiVersion\" is negative.";

        // A default that is itself undefined leaves a request without the token, as would a number that names no way at all.
        if (defaultAuthType is not (RequestAuthType.NONE or RequestAuthType.BEARER_TOKEN))
            return "\"defaultAuthType\" is neither 1, for none, nor 2, for the token.";
        return forcedTransportErrorRate is >= 0 and <= 1 ? null : "\"forcedTransportErrorRate\" is not a share from 0 to 1.";
    }
}
