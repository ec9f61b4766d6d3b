using System.Drawing;

namespace Rainquest.Engine.Device;

/// <summary>The monitor that the game's window is on.</summary>
public interface IDisplay
{
    /// <summary>The resolutions that it supports; never empty.</summary>
    IReadOnlyList<Size> Resolutions { get; }

    bool IsFullScreen { get; }

    void Resize(Size size, bool fullScreen);
}
