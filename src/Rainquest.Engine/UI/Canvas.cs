using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI;

/// <summary>
/// Shows the boxes on and below its object; the outermost one fills the window. Disabling it hides them all and stops their input,
/// while their objects stay active.
/// </summary>
public sealed class Canvas : UiComponent
{
    /// <summary>The size in units that always fits in the window.</summary>
    public static readonly Vector2 DesignSize = new(360, 640);

    public static float PixelsPerUnit => Math.Min(Screen.Size.X / DesignSize.X, Screen.Size.Y / DesignSize.Y);

    /// <summary>In units: the design size, grown in width or in height.</summary>
    public static Vector2 WindowSize => Screen.Size / PixelsPerUnit;

    /// <summary>Higher lies in front, free of any clipping. Without one, it keeps the order of the canvas around it, or 0.</summary>
    public int? SortOrder { get; set; }

    protected override void OnWake() => UiSystem.Current.Display.Canvases.Add(this);

    protected override void OnDestroy() => UiSystem.Current.Display.Canvases.Remove(this);
}
