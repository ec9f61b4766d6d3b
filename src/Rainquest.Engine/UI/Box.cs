using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.UI;

/// <summary>
/// The rectangle of a UI object, in canvas units with y up. Its parent's <see cref="UI.Layout"/> places it; without one, or when it is
/// <see cref="Floating"/>, its anchors do, and by default it fills its parent. It turns and scales about its pivot by its object's
/// transform, whose position is not used. Its size is worked out when it is read.
/// </summary>
public sealed class Box : UiComponent
{
    private readonly List<Box> children = [];
    private readonly List<Box> flowChildren = [];
    private Cache cache = new(Revision: -1);

    /// <summary>A fixed width; without one it is stretched or takes the width of its content.</summary>
    public float? Width { get; set => Reflow(ref field, value); }

    /// <summary>A fixed height; without one it is stretched or takes the height of its content.</summary>
    public float? Height { get; set => Reflow(ref field, value); }

    public float MinWidth { get; set => Reflow(ref field, value); }

    public float MinHeight { get; set => Reflow(ref field, value); }

    /// <summary>A box that would stretch further stays centred.</summary>
    public float MaxWidth { get; set => Reflow(ref field, value); } = float.PositiveInfinity;

    public float MaxHeight { get; set => Reflow(ref field, value); } = float.PositiveInfinity;

    /// <summary>Room kept free around it, in a layout as well as between anchors.</summary>
    public Insets Margin { get; set => Reflow(ref field, value); }

    /// <summary>Its share of the room that the inflexible children of its row or column leave.</summary>
    public float Flex { get; set => Reflow(ref field, value); }

    /// <summary>Overrules the alignment of its parent's layout.</summary>
    public Align? AlignSelf { get; set => Reflow(ref field, value); }

    /// <summary>Takes it out of its parent's layout, so that its anchors place it.</summary>
    public bool Floating { get; set => Reflow(ref field, value); }

    /// <summary>As fractions of the parent. It stretches along an axis on which the two anchors differ.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The origin of its local space, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = Anchors.Centre;

    /// <summary>Floats it with one of its <see cref="Anchors"/> pinned to the same point of its parent.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = AnchorMax = Pivot = value;
            Floating = true;
        }
    }

    /// <summary>Moves it away from where its anchors or its parent's layout put it, without disturbing anything else.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Cuts off what it and its descendants paint outside it, following the corners of its picture.</summary>
    public bool Clips { get; set; }

    /// <summary>Its real size. Setting it fixes <see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size
    {
        get => PlaceIn(Parent, ParentSize).Size;
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>Its area in its local space.</summary>
    public Rect Rect => new(-Pivot * Size, Size);

    /// <summary>The upright rectangle of screen pixels around it.</summary>
    public Rect ScreenRect => Rect.Transformed(LocalToScreen);

    /// <summary>From the lower anchor to its lower left corner.</summary>
    public Vector2 OffsetMin => PlaceIn(Parent, ParentSize).Min - AnchorMin * ParentSize;

    /// <summary>From the upper anchor to its upper right corner.</summary>
    public Vector2 OffsetMax => PlaceIn(Parent, ParentSize).Max - AnchorMax * ParentSize;

    /// <summary>The nearest box above it; objects without one are passed over.</summary>
    public Box? Parent
    {
        get
        {
            Box? box = null;
            for (var above = SceneObject.Parent; above is not null && box is null; above = above.Parent)
            {
                box = Find(above);
            }

            return box;
        }
    }

    /// <summary>Whether it is active and no canvas around it is switched off.</summary>
    public bool IsShown => SceneObject.ActiveInHierarchy && Get<Canvas>() is not { Enabled: false } && Parent?.IsShown != false;

    /// <summary>Where its parent's layout put it, from the parent's lower left corner.</summary>
    internal Rect Slot { get; set; }

    internal List<Box> Children => Refreshed().children;

    internal List<Box> FlowChildren => Refreshed().flowChildren;

    internal Layout? Layout => Refreshed().cache.Layout;

    internal Graphic? Graphic => Refreshed().cache.Graphic;

    /// <summary>The width that it asks for, with its margin.</summary>
    internal float OuterWidth => LimitWidth(Width ?? ContentWidth()) + Margin.Total.X;

    private Vector2 ParentSize => Parent?.Size ?? Canvas.WindowSize;

    private Matrix3x2 LocalToScreen => ToParentCorner(PlaceIn(Parent, ParentSize)) * (Parent is { } parent
        ? Matrix3x2.CreateTranslation(-parent.Pivot * parent.Size) * parent.LocalToScreen
        : Matrix3x2.CreateScale(Canvas.PixelsPerUnit));

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// <summary>From <see cref="Screen"/> pixels. A box that is scaled to nothing gives its origin.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var toLocal) ? Vector2.Transform(screenPoint, toLocal) : Vector2.Zero;

    public bool Contains(Vector2 screenPoint) => Rect.Contains(ToLocal(screenPoint));

    /// <summary>Moves it so that its pivot lies on a point of the screen.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Vector2 InParent(Vector2 point) => Parent?.ToLocal(point) ?? point / Canvas.PixelsPerUnit;
        Offset += InParent(screenPoint) - InParent(ToScreen(Vector2.Zero));
    }

    /// <summary>Places its corners at these distances from its anchors.</summary>
    public void SetOffsets(Vector2 min, Vector2 max)
    {
        Offset = Vector2.Zero;
        Margin = new Insets(Left: min.X, Top: -max.Y, Right: -max.X, Bottom: min.Y);
        Width = AnchorMin.X == AnchorMax.X ? max.X - min.X : null;
        Height = AnchorMin.Y == AnchorMax.Y ? max.Y - min.Y : null;
    }

    internal float OuterHeight(float outerWidth) =>
        LimitHeight(Height ?? ContentHeight(Math.Max(0, outerWidth - Margin.Total.X))) + Margin.Total.Y;

    internal float LimitOuterWidth(float outerWidth) => LimitWidth(outerWidth - Margin.Total.X) + Margin.Total.X;

    internal float LimitOuterHeight(float outerHeight) => LimitHeight(outerHeight - Margin.Total.Y) + Margin.Total.Y;

    internal float OuterWidthWithin(float room, Align align) =>
        LimitOuterWidth((AlignSelf ?? align) == Align.Stretch ? room : Math.Min(room, OuterWidth));

    internal float OuterHeightWithin(Vector2 room, Align align) =>
        LimitOuterHeight((AlignSelf ?? align) == Align.Stretch ? room.Y : Math.Min(room.Y, OuterHeight(room.X)));

    /// <summary>Its rectangle before it is turned or scaled, from its parent's lower left corner.</summary>
    internal Rect PlaceIn(Box? parent, Vector2 parentSize)
    {
        if (Floating || parent?.Layout is not { } layout)
        {
            return BetweenAnchors(parentSize);
        }

        parent.Arrange(layout, parentSize);
        return Slot with { Min = Slot.Min + layout.Shift + Offset };
    }

    internal void Arrange(Layout layout, Vector2 size)
    {
        if (Refreshed().cache.ArrangedAt != size)
        {
            layout.Arrange(size);
            cache.ArrangedAt = size;
        }
    }

    internal Matrix3x2 ToParentCorner(Rect place)
    {
        var matrix = Matrix3x2.CreateScale(Transform.LocalScale.XY());
        if (Transform.LocalRotation is { IsIdentity: false } turn)
        {
            var (right, up) = (Vector2.Transform(Vector2.UnitX, turn), Vector2.Transform(Vector2.UnitY, turn));
            matrix *= new Matrix3x2(right.X, right.Y, up.X, up.Y, 0, 0);
        }

        return matrix with { Translation = place.Min + Pivot * place.Size };
    }

    protected override void OnWake()
    {
        if (Get<Box>() != this)
        {
            Log.Error("An object has two boxes, and only the first counts.", this);
        }
    }

    private static Box? Find(SceneObject sceneObject) => sceneObject.Get<UiComponent>()?.Box;

    private Rect BetweenAnchors(Vector2 parentSize)
    {
        var min = AnchorMin * parentSize + new Vector2(Margin.Left, Margin.Bottom);
        var room = AnchorMax * parentSize - new Vector2(Margin.Right, Margin.Top) - min;
        var width = LimitWidth(Width ?? (AnchorMin.X == AnchorMax.X ? ContentWidth() : room.X));
        var size = new Vector2(width, LimitHeight(Height ?? (AnchorMin.Y == AnchorMax.Y ? ContentHeight(width) : room.Y)));
        return new Rect(min + (room - size) * Pivot + Offset, size);
    }

    private float LimitWidth(float width) => Math.Max(MinWidth, Math.Min(MaxWidth, Width ?? width));

    private float LimitHeight(float height) => Math.Max(MinHeight, Math.Min(MaxHeight, Height ?? height));

    private float ContentWidth()
    {
        var content = (UiComponent?)Layout ?? Graphic;
        return cache.Width ??= content?.MeasureWidth() ?? 0;
    }

    private float ContentHeight(float width)
    {
        var content = (UiComponent?)Layout ?? Graphic;
        if (cache.MeasuredAt != width)
        {
            cache.Height = content?.MeasureHeight(width) ?? 0;
            cache.MeasuredAt = width;
        }

        return cache.Height;
    }

    private Box Refreshed()
    {
        if (cache.Revision != SceneObject.Revision)
        {
            children.Clear();
            flowChildren.Clear();
            Gather(SceneObject);
            cache = new Cache(SceneObject.Revision, Get<Layout>(), Get<Graphic>());
        }

        return this;
    }

    private void Gather(SceneObject parent)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not { Active: true } child)
            {
                continue;
            }

            if (Find(child) is not { } box)
            {
                Gather(child);
                continue;
            }

            // Finding boxes may add some, which revises every ancestor. That has to be over before this revision is noted.
            children.Add(box.Refreshed());
            if (!box.Floating)
            {
                flowChildren.Add(box);
            }
        }
    }

    /// <summary>What is known about one revision of the object and its descendants.</summary>
    private record struct Cache(
        int Revision, Layout? Layout = null, Graphic? Graphic = null,
        float? Width = null, float Height = 0, float? MeasuredAt = null, Vector2? ArrangedAt = null);
}
