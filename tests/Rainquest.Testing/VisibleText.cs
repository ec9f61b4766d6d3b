using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Engine.UI.Events;
using Rainquest.Engine.UI.Painting;

namespace Rainquest.Testing;

/// <summary>A label, link, field or named control that a player can see, if need be after scrolling. Areas are in screen pixels.</summary>
/// <param name="Window">What the boxes that clip it leave of the window.</param>
internal sealed record VisibleText(string Text, UiComponent Source, Rect Area, Rect Window, float Alpha)
{
    /// <summary>The scroll view that would have to move for a pointer to reach its middle.</summary>
    public ScrollView? HiddenIn => Window.Contains(Area.Centre) ? null : Scroller;

    public ScrollView? Scroller => Source.GetInParents<ScrollView>() is { Range: > 0 } view ? view : null;

    /// <summary>The object that a tap on it is meant for.</summary>
    public SceneObject? Receiver => Targets.Nearest<IPointerTarget>(Source.SceneObject, target => target is not ScrollView);

    /// <summary>From back to front, leaving out what lies behind a picture such as a page or a dialog's scrim.</summary>
    public static List<VisibleText> All()
    {
        var items = UiSystem.Current.Display.Refreshed().Items.ToArray();
        return [.. items.SelectMany((item, index) => In(item).Where(text => text.IsInSight(items.AsSpan(index + 1))))];
    }

    /// <summary>Line breaks and runs of blanks count as one space.</summary>
    public static string Normalise(string text) =>
        string.Join(' ', text.Replace('’', '\'').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static IEnumerable<VisibleText> In(Drawn item)
    {
        VisibleText At(string text, UiComponent source, Rect area) => new(Normalise(text), source, area, item.Clip.Bounds, item.Alpha);

        if (item.CatchesPointer && item.Source.Get<Control>() is { } control and ({ AccessibleName: not null } or TextField))
        {
            yield return At(control.AccessibleName ?? "", control, item.Bounds);
        }

        if (item.Source is not Label { Colour.A: > 0 } label || string.IsNullOrWhiteSpace(label.PlainText))
        {
            yield break;
        }

        var block = label.BlockFor(item.Size);
        yield return At(label.PlainText, label, label is FieldLabel ? item.Bounds : block.Bounds.ToRect().Transformed(item.ToScreen));
        foreach (var (_, start, length) in label.Links.Where(link => link.Length < label.PlainText.Length))
        {
            foreach (var line in block.Cover(start, start + length).Take(1))
            {
                yield return At(label.PlainText.Substring(start, length), label, line.ToRect().Transformed(item.ToScreen));
            }
        }
    }

    private bool IsInSight(ReadOnlySpan<Drawn> inFront)
    {
        var seen = (HiddenIn?.Box.ScreenRect ?? Area).Intersect(Window);
        var owner = (HiddenIn ?? Source).SceneObject;
        foreach (var item in inFront)
        {
            if (item is { CatchesPointer: true, Source: Picture { Icon: null, Colour.A: > 0.25f } } && item.Contains(seen.Centre)
                && !item.Source.SceneObject.IsWithin(owner))
            {
                return false;
            }
        }

        return !seen.IsEmpty;
    }
}
