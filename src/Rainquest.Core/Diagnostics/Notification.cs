/*
 * Builds one overlay note from a text label, a tinted background and a thin progress bar, then
 * removes it on a click or when its time runs out. Setup must run first, since Show and SetTimer
 * use the parts it stores in fields. Show sets the text, tint and interactability; SetTimer,
 * needed only for a note that expires, reveals the bar and starts Countdown, which shrinks it step
 * by step. Both ways out destroy the note's scene object.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Diagnostics;

/// <summary>One note of the debug overlay. A click takes it away; a timed one also goes by itself, its bar running down.</summary>
public sealed class Notification : UiComponent, IClickTarget
{
    public const int NOTIFICATION_ALPHA = 196;
    public static readonly Colour INFO_COLOR = Bytes(210, 199, 183, NOTIFICATION_ALPHA);
    public static readonly Colour WARNING_COLOR = Bytes(210, 134, 20, NOTIFICATION_ALPHA);
    public static readonly Colour ERROR_COLOR = Bytes(210, 40, 20, NOTIFICATION_ALPHA);
    public static readonly Colour TEXT_COLOR = Bytes(30, 30, 30, 255);

    public UiGroup? canvasGroup;
    public Label? text;
    public Picture? background;
    public Picture? progress;

    public void Setup(DebugDisplay display)
    {
        canvasGroup = SceneObject.Add(new UiGroup());
        SceneObject.Add(new Column { Padding = 20 * DebugDisplay.Scale });
        background = SceneObject.Add(new Picture());
        text = new Label { FontSize = 20 * DebugDisplay.Scale, Colour = TEXT_COLOR, HasMarkup = false };
        new SceneObject("Text").With(text).Spawn(SceneObject);

        progress = new Picture { Texture = display.EmptySprite, Colour = Colour.White.WithAlpha(0.5f), FillDirection = FillDirection.Right };
        var bar = new SceneObject("Progress").With(progress);
        (bar.Box.AnchorMin, bar.Box.AnchorMax, bar.Box.Pivot) = (Anchors.BottomLeft, Anchors.BottomRight, Anchors.BottomLeft);
        (bar.Box.Floating, bar.Box.Height) = (true, 6 * DebugDisplay.Scale);
        // Stays hidden until SetTimer activates it, so an untimed note shows no bar.
        bar.Active = false;
        bar.Spawn(SceneObject);
    }

    /// <summary>Warnings and errors can be acted on; anything else is for reading only.</summary>
    public void Show(string message, NotificationStyle style)
    {
        var urgent = style is NotificationStyle.WARNING or NotificationStyle.ERROR;
        canvasGroup!.Interactable = urgent;
        // A value other than WARNING or ERROR falls back to the INFO tint.
        background!.Colour = style switch
        {
            NotificationStyle.WARNING => WARNING_COLOR,
            NotificationStyle.ERROR => ERROR_COLOR,
            _ => INFO_COLOR,
        };
        text!.Text = message;
    }

    public void SetTimer(float duration)
    {
        progress!.SceneObject.Active = true;
        this.ScheduleFiber(Countdown(duration));
    }

    public void OnClick(PointerEvent pointer) => SceneObject.Destroy();

    private IEnumerable<YieldCommand?> Countdown(float duration)
    {
        // Subtracts unscaled time, so slowing the game's time scale does not prolong the note.
        for (var remaining = duration; ; remaining -= Time.UnscaledDelta)
        {
            if (remaining < 0)
            {
                SceneObject.Destroy();
                yield break;
            }

            // The fill is the share of time left: with a duration of 4, a remaining 3 gives 0.75.
            progress!.FillAmount = remaining / duration;
            yield return null;
        }
    }

    /// <summary>
    /// Dividing by 255f keeps the fraction that integer division would drop: 210 becomes about
    /// 0.82.
    /// </summary>
    private static Colour Bytes(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
