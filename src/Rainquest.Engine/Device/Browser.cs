namespace Rainquest.Engine.Device;

/// <summary>The only way to open an address outside the game.</summary>
public static class Browser
{
    /// <summary>Opens an absolute http, https or mailto address; anything else is refused with a warning.</summary>
    /// <returns>False when the address was refused, or when nothing could open it.</returns>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"Refused to open \"{address}\": it is not a web or mail address.");
            return false;
        }

        return Game.Current.Host.Open(uri);
    }
}
