using System.Globalization;
using Microsoft.Extensions.Logging;
using Rainquest.Engine.Device;

namespace Rainquest.Engine;

/// <summary>Everything outside the game that it may touch: a desktop provides it, and so do the tests.</summary>
public interface IHost
{
    TimeProvider Clock { get; }

    /// <summary>Times the work away from the main thread, for which a virtual <see cref="Clock"/> stands still.</summary>
    TimeProvider OutsideClock => TimeProvider.System;

    ILogger Logger { get; }

    Profile Profile { get; }

    CultureInfo SystemLanguage { get; }

    string Clipboard { get; set; }

    /// <summary>Blocks the main thread.</summary>
    void Hold(TimeSpan duration);

    /// <summary>Hands an address that <see cref="Browser"/> has vetted to the system.</summary>
    /// <returns>False when the system has nothing to open it with.</returns>
    bool Open(Uri address);

    /// <summary>Shows a message through the system's notifier, where there is one.</summary>
    void Notify(string title, string body);
}
