/*
 * Flattens the trees of canvases and boxes into one list of entries whose place, clip, opacity and
 * look are already worked out. Refreshed rebuilds it: Visit walks down from the outermost
 * canvases, hands Surroundings from parent to child and adds entries to one list per sort order,
 * and these lists are then joined into Items. IndexAt and the queries built on it read Items by
 * index, so they answer for the latest refresh, and an index loses its meaning with the next one.
 */
using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI.Painting;

/// <summary>Everything that is shown, from back to front. Painting and hit tests both read it, so they cannot disagree.</summary>
internal sealed class DisplayList
{
    /// <summary>
    /// Keyed by sort order and kept sorted, so joining the lists in key order puts higher orders in
    /// front.
    /// </summary>
    private readonly SortedList<int, List<Drawn>> layers = [];

    public List<Canvas> Canvases { get; } = [];

    public List<Drawn> Items { get; } = [];

    private static Clip Window => new(new Rect(Vector2.Zero, Screen.Size));

    public DisplayList Refreshed()
    {
        var root = new Surroundings(Layer(0), Matrix3x2.CreateScale(Canvas.PixelsPerUnit), Canvas.WindowSize, Window);
        foreach (var canvas in Canvases)
        {
            // A canvas inside another is reached through its parent's children; starting from it
            // here as well would list it twice.
            if (canvas.IsActiveAndEnabled && canvas.SceneObject.Parent?.GetInParents<Canvas>() is null)
            {
                Visit(canvas.Box, null, root);
            }
        }

        Items.Clear();
        // Emptied lists stay in place, so the next refresh fills them again instead of allocating.
        for (var i = 0; i < layers.Count; i++)
        {
            Items.AddRange(layers.GetValueAtIndex(i));
            layers.GetValueAtIndex(i).Clear();
        }

        return this;
    }

    /// <returns>The index of the frontmost item that catches a pointer there, or -1.</returns>
    public int IndexAt(Vector2 screenPoint)
    {
        var index = Items.Count - 1;
        // Searches from the front, so the first hit is what the user sees on top; entries that let
        // pointers through are skipped.
        while (index >= 0 && !(Items[index].CatchesPointer && Items[index].Contains(screenPoint)))
        {
            index--;
        }

        return index;
    }

    public SceneObject? ObjectAt(Vector2 screenPoint) =>
        IndexAt(screenPoint) is >= 0 and var index ? Items[index].Source.SceneObject : null;

    /// <summary>The controls that a pointer could work, if need be after scrolling.</summary>
    public IEnumerable<Control> ReachableControls()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].CatchesPointer && Items[i].Source.Get<Control>() is { Enabled: true, IsInteractable: true } control
                && IsReachable(i))
            {
                yield return control;
            }
        }
    }

    /// <summary>Whether it is covered, or lets pointers through as the controls of a page do that is on its way out.</summary>
    public bool IsBarred(Control control) =>
        Items.FindIndex(item => item.Source.SceneObject == control.SceneObject) is >= 0 and var index
        && (!Items[index].CatchesPointer || IsCovered(index));

    /// <summary>Whether it is in the open, or would be if its scroll view showed it.</summary>
    public bool IsReachable(int index) =>
        !Items[index].Bounds.Intersect(Items[index].Clip.Bounds).IsEmpty ? !IsCovered(index)
        : Items[index].Source.SceneObject.Parent?.GetInParents<ScrollView>() is { Range: > 0 } view
            && Items.FindIndex(item => item.Source.SceneObject == view.SceneObject) is >= 0 and var viewIndex && IsReachable(viewIndex);

    /// <summary>Whether something foreign catches pointers in front of its middle and of a corner too.</summary>
    private bool IsCovered(int index)
    {
        // The second point lies one pixel in from the lower left corner, or halfway if the visible
        // part is under two pixels: 10 by 1 gives an offset of (1, 0.5). Entries from within the
        // owner, such as a button's label, do not count as cover, and something wholly clipped
        // away is not covered.
        var (owner, visible) = (Items[index].Source.SceneObject, Items[index].Bounds.Intersect(Items[index].Clip.Bounds));
        bool IsCoveredAt(Vector2 point) => IndexAt(point) is var front && front > index && !Items[front].Source.SceneObject.IsWithin(owner);
        return !visible.IsEmpty && IsCoveredAt(visible.Centre) && IsCoveredAt(visible.Min + Vector2.Min(Vector2.One, visible.Size / 2));
    }

    private void Visit(Box box, Box? parent, Surroundings around)
    {
        var (canvas, group, control) = (box.Get<Canvas>(), box.Get<UiGroup>(), box.Get<Control>());
        // Leaves out the whole subtree, which is then neither painted nor found by a pointer.
        if (canvas is { Enabled: false } || group is { Alpha: 0 })
        {
            return;
        }

        var place = box.PlaceIn(parent, around.Size);
        // Matrices apply from left to right: a point measured from the box's lower left corner is
        // first measured from the pivot, then from the parent's corner, then in screen pixels. A
        // canvas with its own sort order moves to that layer and sheds the clipping of its
        // ancestors, but still inherits their alpha and pointer blocking. Alphas multiply, so 0.5
        // within 0.5 gives 0.25.
        var inside = new Surroundings(
            canvas?.SortOrder is { } order ? Layer(order) : around.Layer,
            Matrix3x2.CreateTranslation(-box.Pivot * place.Size) * box.ToParentCorner(place) * around.CornerToScreen,
            place.Size,
            canvas?.SortOrder is null ? around.Clip : Window,
            around.Alpha * (group?.Alpha ?? 1),
            around.BlocksPointer && group is not { BlocksPointer: false },
            control is { Enabled: true } ? control : around.Control);

        var own = Place(box, inside);
        // A box without an enabled graphic is listed too, as itself, so that hit tests can still
        // find it.
        inside.Layer.Add(box.Graphic is { Enabled: true } graphic
            ? own with { Source = graphic, Look = LookOf(graphic, inside.Control) }
            : own);
        // Comes after the box's own entry, so a box clips its children but not its own graphic.
        if (box.Clips || box.Layout is ScrollView)
        {
            var corners = (box.Graphic as Picture)?.Corners.Scaled(Canvas.PixelsPerUnit) ?? default;
            inside = inside with { Clip = inside.Clip.Narrowed(own.Bounds, corners) };
        }

        foreach (var child in box.Children)
        {
            Visit(child, box, inside);
        }

        // Added after the children to lie over them. It lets pointers through, so they reach the
        // content below.
        if (box.Layout is ScrollView { Thumb: { } thumb } view)
        {
            inside.Layer.Add(own with { Source = view, Look = thumb, Clip = inside.Clip, CatchesPointer = false });
        }

        // Uses the clip from before the narrowing, so a focus mark may reach beyond a box that
        // clips. The control is the source, which keeps this entry apart from the graphic's when
        // DamageTracker matches by source.
        if (control is { ShowsFocus: true })
        {
            inside.Layer.Add(own with { Source = control, Look = new Look(control.Version), CatchesPointer = false });
        }
    }

    private static Drawn Place(Box box, in Surroundings inside)
    {
        var catches = inside.BlocksPointer
            && (box.Graphic is { Enabled: true, BlocksPointer: true } || Targets.Has<IPointerTarget>(box.SceneObject));
        // Turns y around within the box: at a height of 40, y = 0 at the top becomes 40 above the
        // lower corner.
        var toScreen = new Matrix3x2(1, 0, 0, -1, 0, inside.Size.Y) * inside.CornerToScreen;
        return new Drawn(box, toScreen, inside.Size, inside.Alpha, inside.Clip, default, catches);
    }

    /// <summary>
    /// The wash becomes part of the look, so a change of state makes the entry unequal to the last
    /// one and gets it painted again.
    /// </summary>
    private static Look LookOf(Graphic graphic, Control? control) => control switch
    {
        not null when graphic.IsContent && graphic != control.face =>
            graphic.Look with { Wash = control.WashFrom(control.Colours.Content) },
        not null when graphic == control.Face =>
            graphic.Look with { Wash = control.WashFrom(control.Colours.Face), IsPressed = control.State == ControlState.Pressed },
        _ => graphic.Look,
    };

    private List<Drawn> Layer(int sortOrder) => layers.TryGetValue(sortOrder, out var layer) ? layer : layers[sortOrder] = [];

    /// <summary>What a box hands down to its children.</summary>
    private readonly record struct Surroundings(
        List<Drawn> Layer, Matrix3x2 CornerToScreen, Vector2 Size, Clip Clip,
        float Alpha = 1, bool BlocksPointer = true, Control? Control = null);
}
