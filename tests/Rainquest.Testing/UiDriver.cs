using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI;
using SkiaSharp;

namespace Rainquest.Testing;

/// <summary>
/// Uses a game's UI as a player does. It finds things by the text that they show or by a control's accessible name, waits for them,
/// scrolls to them, and then sends real pointer and key events, so a covered, clipped or disabled control fails the test.
/// </summary>
public class UiDriver
{
    private const double Patience = 20;
    private const double LongestSettling = 0.6;

    /// <summary>Stands in for the world, which needs a window.</summary>
    private static readonly SKColor Backdrop = new(0x9C, 0xD3, 0xF5);

    public UiDriver(HeadlessHost host) => Drive(host);

    public HeadlessHost Host { get; private set; }

    /// <summary>Every text and control name that can be seen or scrolled to, from back to front.</summary>
    public IReadOnlyList<string> Texts => [.. Look().Select(text => text.Text).Where(text => text.Length > 0)];

    /// <summary>What is in view and would take a tap now, each with a screen point on it.</summary>
    public IReadOnlyList<(string Text, Vector2 Point)> Tappables =>
    [
        .. Look().Where(text => text.HiddenIn is null && TakesPointer(text) && IsReady(text))
            .Select(text => (text.Text, text.Area.Centre)),
    ];

    /// <summary>A text in the form in which <see cref="Texts"/> and <see cref="Tappables"/> list it.</summary>
    public static string AsListed(string text) => VisibleText.Normalise(text);

    /// <summary>Whether some visible text contains this one.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(VisibleText.Normalise(text)));

    public void WaitFor(string text, double seconds = Patience) => Host.RunUntil(() => Shows(text), seconds, $"\"{text}\"");

    public void WaitUntilGone(string text, double seconds = Patience) => Host.RunUntil(() => !Shows(text), seconds, $"\"{text}\" to go");

    /// <summary>Whether something with exactly this text would take a tap now.</summary>
    public bool CanTap(string text) => Tappable(text).Any(IsInteractable);

    /// <summary>Clicks where exactly this text is drawn. Of several that can be tapped, <paramref name="nth"/> picks one, from 0.</summary>
    public void Tap(string text, int nth = 0)
    {
        // A press on a disabled button ends an edit, which may enable the button in time for the click.
        bool MayWork(VisibleText found) => IsInteractable(found) || UiInput.Selected is TextField;
        VisibleText? Choose() =>
            (Tappable(text).Where(IsInteractable).ElementAtOrDefault(nth) ?? Tappable(text).Where(MayWork).ElementAtOrDefault(nth))
            is { } found && UiInput.TakesPress(found.Area.Centre) ? found : null;

        for (var worked = false; !worked;)
        {
            var target = Reach(Choose, $"\"{text}\" to take a tap");
            SendPointer(PointerAction.Down, target.Area.Centre);
            worked = IsInteractable(target);
            SendPointer(PointerAction.Up, target.Area.Centre);
        }
    }

    /// <summary>Taps twice where exactly this text is drawn, as quickly as a child does, whatever comes up there between.</summary>
    public void DoubleTap(string text, double secondsBetween = 0.2)
    {
        var point = Locate(text);
        TapAt(point);
        Host.Run(secondsBetween);
        TapAt(point);
    }

    public void TapAt(Vector2 screenPoint)
    {
        SendPointer(PointerAction.Down, screenPoint);
        SendPointer(PointerAction.Up, screenPoint);
    }

    /// <summary>Replaces the text of the field that has this name, placeholder or heading. The field keeps the focus.</summary>
    public void Fill(string name, string text, int nth = 0)
    {
        TapAt(Reach(() => Fields(name).ElementAtOrDefault(nth), $"a field \"{name}\"").Area.Centre);
        Host.Press(Key.A, KeyModifiers.Control);
        Host.Press(Key.Backspace);
        Type(text);
    }

    public void Type(string text)
    {
        Host.Post([.. text.EnumerateRunes().Select(letter => new TextInput(letter.ToString()))]);
        Host.Step();
    }

    /// <summary>Drags from a text or a named control over a distance in canvas units, with y up.</summary>
    public void Drag(string text, Vector2 distance, double seconds = 0.3)
    {
        var from = Locate(text);
        Drag(from, from + distance * Canvas.PixelsPerUnit, seconds);
    }

    /// <summary>Drags between two screen points at an even speed, and lets go while still moving.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        SendPointer(PointerAction.Down, from);
        var steps = (int)Math.Ceiling(seconds / Host.FrameTime.TotalSeconds);
        for (var step = 1; step <= steps; step++)
        {
            SendPointer(PointerAction.Move, Vector2.Lerp(from, to, (float)step / steps));
        }

        SendPointer(PointerAction.Up, to);
    }

    /// <summary>The screen point in the middle of exactly this text, once it is in view and at rest.</summary>
    public Vector2 Locate(string text) => Reach(() => Named(text).LastOrDefault(), $"\"{text}\"").Area.Centre;

    /// <summary>Sends one mouse event and runs the frame that sees it.</summary>
    public void SendPointer(PointerAction action, Vector2 screenPoint) => Host.Point(action, screenPoint);

    /// <summary>
    /// Lets slides and fades end, and saves the UI as artifacts/screens/<paramref name="name"/>.png. Then it fails if a text is cut off,
    /// outside the window or a raw phrase id, unless that text contains one of those <paramref name="excused"/>.
    /// </summary>
    public void Screenshot(string name, params string[] excused)
    {
        if (Photograph(name, excused) is [_, ..] faults)
        {
            throw Host.Failure(string.Join('\n', [$"In {name}.png:", .. faults]));
        }
    }

    /// <summary>A <see cref="Screenshot"/> that gives its faults in place of failing.</summary>
    public List<string> Photograph(string name, params string[] excused)
    {
        Settle();
        Save(name);
        return
        [
            .. Look().Where(text => !excused.Any(text.Text.Contains))
                .Select(text => TextChecks.FaultOf(text) is { } fault ? $"\"{text.Text}\" {fault}." : null)
                .OfType<string>(),
        ];
    }

    [MemberNotNull(nameof(Host))]
    protected void Drive(HeadlessHost host)
    {
        Host = host;
        host.Diagnostics.Add(() => $"On screen: {string.Join(" | ", Texts)}");
    }

    private static bool IsInteractable(VisibleText text) => text.Receiver?.Get<Control>() is not { IsInteractable: false };

    /// <summary>Like a player, it waits for a control that has come where it has just tapped to take a tap.</summary>
    private static bool IsReady(VisibleText text) => IsInteractable(text) && UiInput.TakesPress(text.Area.Centre);

    private static bool TakesPointer(VisibleText text) => text.Receiver is { } receiver && (text.HiddenIn is { } view
        ? UiInput.ObjectAt(text.Window.Centre)?.IsWithin(view.SceneObject) == true
        : UiInput.ObjectAt(text.Area.Centre)?.IsWithin(receiver) == true);

    private List<VisibleText> Look()
    {
        Host.Game.MakeCurrent();
        return VisibleText.All();
    }

    private IEnumerable<VisibleText> Named(string text) => Look().Where(shown => shown.Text == VisibleText.Normalise(text));

    private IEnumerable<VisibleText> Tappable(string text) => Named(text).Where(TakesPointer).DistinctBy(found => found.Receiver);

    private IEnumerable<VisibleText> Fields(string name)
    {
        var shown = Look();
        bool IsName(string? text) => text is not null && VisibleText.Normalise(text) == VisibleText.Normalise(name);
        bool IsCalled(TextField field, int index) => IsName(field.AccessibleName) || IsName(field.placeholder?.PlainText);
        bool IsHeaded(TextField field, int index) => index > 0 && IsName(shown[index - 1].Text);

        return new[] { IsCalled, IsHeaded }
            .SelectMany(matches => shown.Where((text, index) => text.Source is TextField field && matches(field, index)))
            .Distinct()
            .Where(field => TakesPointer(field) && IsReady(field));
    }

    /// <summary>Waits until something is found, scrolls it into view with the wheel, and gives it a moment to come to rest.</summary>
    private VisibleText Reach(Func<VisibleText?> find, string what)
    {
        VisibleText? found = null;
        var movingSeconds = 0.0;
        bool IsReady()
        {
            var before = found;
            found = find();
            if (found?.HiddenIn is not null)
            {
                var notches = (found.Area.Centre.Y - found.Window.Centre.Y) / Canvas.PixelsPerUnit / ScrollView.UnitsPerNotch;
                Host.Post(new WheelInput(found.Window.Centre, new Vector2(0, notches)));
                return false;
            }

            movingSeconds = found is null ? 0 : movingSeconds + Host.FrameTime.TotalSeconds;
            return found is not null && (found == before || movingSeconds > LongestSettling);
        }

        Host.RunUntil(IsReady, Patience, what);
        return found!;
    }

    private void Settle()
    {
        var seen = Look();
        for (var seconds = 0.0; seconds < LongestSettling; seconds += 0.1)
        {
            Host.Run(0.1);
            var before = seen;
            if ((seen = Look()).SequenceEqual(before))
            {
                return;
            }
        }
    }

    private static void Save(string name)
    {
        using var painter = new UiPainter();
        painter.Repaint();
        var format = new SKImageInfo(painter.Width, painter.Height, UiPainter.PixelFormat, SKAlphaType.Premul);
        using var ui = SKImage.FromPixelCopy(format, painter.Pixels);
        using var surface = SKSurface.Create(format);
        surface.Canvas.Clear(Backdrop);
        surface.Canvas.DrawImage(ui, 0, 0, SKSamplingOptions.Default);
        using var picture = surface.PeekPixels();
        using var png = picture.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.NoFilters, zLibLevel: 1))!;

        var path = Path.Combine(Repository.ScreensFolder, $"{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png.ToArray());
    }
}
