/*
 * Gives each test its own host, driver and list of heard events. Host is made by its initialiser,
 * before the constructor hands it to the driver.
 */
using Rainquest.Engine.Device;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.UI;

/// <summary>A game whose screen has one pixel for each canvas unit.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture()
    {
        Ui = new UiDriver(Host);
        Screen.Size = Canvas.DesignSize;
    }

    protected HeadlessHost Host { get; } = new();

    protected UiDriver Ui { get; }

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Empties the list, so the next check sees only later events.
    /// </summary>
    protected string TakeHeard()
    {
        var heard = string.Join(' ', Heard);
        Heard.Clear();
        return heard;
    }
}
