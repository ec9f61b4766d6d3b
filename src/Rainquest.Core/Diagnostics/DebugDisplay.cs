using System.Globalization;
using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Diagnostics;

/// <summary>
/// A column of short notes over the screen, for developers. It is switched off: it removes itself as it initialises, before
/// anything has built the overlay.
/// </summary>
public sealed class DebugDisplay : FiberBehaviour
{
    public const float NOTIFICATION_DURATION = 3;

    /// <summary>The overlay's sizes are those of a 1080 units high screen, which the canvas shows in its own units.</summary>
    internal const float Scale = 640f / 1080;

    public Canvas? canvas;
    public Box? notificationParent;
    public Texture? emptySprite;

    /// <summary>Plain white, for bars.</summary>
    public Texture? EmptySprite => emptySprite;

    public void ShowNotification(string format, NotificationStyle style, params object?[] args) =>
        ShowNotification(string.Format(CultureInfo.InvariantCulture, format, args), style);

    public void ShowNotification(string message, NotificationStyle style)
    {
        if (notificationParent is null)
        {
            return;
        }

        var item = new SceneObject("Notification").With(new Notification(), out var notification);
        item.Box.Height = 100 * Scale;
        item.Spawn(notificationParent.SceneObject);
        notification.Setup(this);
        notification.Show(message, style);
        if (style == NotificationStyle.INFO)
        {
            notification.SetTimer(NOTIFICATION_DURATION);
        }
    }

    /// <summary>The first set-up step: a canvas in front of every other.</summary>
    public void CreateCanvas()
    {
        var layer = new SceneObject("DebugCanvas").With(new Canvas { SortOrder = 100 }, out var made);
        canvas = made;
        layer.Spawn(SceneObject);
    }

    /// <summary>The second set-up step: the column in the lower left corner that the notes pile up in from below.</summary>
    public void CreateNotificationColumn()
    {
        var column = new SceneObject("Notifications").With(new Column { Justify = Align.End, Padding = 25 * Scale, Spacing = 25 * Scale });
        notificationParent = column.Box;
        notificationParent.Anchor = Anchors.BottomLeft;
        notificationParent.Offset = Vector2.Zero;
        (notificationParent.Width, notificationParent.Height) = (800 * Scale, 900 * Scale);

        // The reference screen lies on its side; a window on end is narrower than the column.
        notificationParent.MaxWidth = Canvas.WindowSize.X;
        column.Spawn(canvas?.SceneObject ?? SceneObject);
        emptySprite = Texture.FromPixels(1, 1, [255, 255, 255, 255]);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Destroy();
        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        emptySprite?.Destroy();
    }
}
