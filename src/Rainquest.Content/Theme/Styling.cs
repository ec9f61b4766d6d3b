using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>Chainable adjustments to what the builders make.</summary>
public static class Styling
{
    extension(SceneObject target)
    {
        /// <summary>Changes one of the object's own components in passing.</summary>
        public SceneObject Adjust<T>(Action<T> change) where T : Component
        {
            change(target.Require<T>());
            return target;
        }

        public SceneObject Flex(float share = 1) => target.Adjust<Box>(box => box.Flex = share);

        public SceneObject Wide(float width) => target.Adjust<Box>(box => box.Width = width);

        public SceneObject High(float height) => target.Adjust<Box>(box => box.Height = height);

        public SceneObject Square(float side) => target.Wide(side).High(side);

        public SceneObject AtLeast(float width = 0, float height = 0) =>
            target.Adjust<Box>(box => (box.MinWidth, box.MinHeight) = (width, height));

        public SceneObject AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            target.Adjust<Box>(box => (box.MaxWidth, box.MaxHeight) = (width, height));

        public SceneObject Margin(Insets margin) => target.Adjust<Box>(box => box.Margin = margin);

        /// <summary>Where it sits across its parent's row or column.</summary>
        public SceneObject Aligned(Align align) => target.Adjust<Box>(box => box.AlignSelf = align);

        /// <summary>Takes it out of the flow and pins one of its <see cref="Anchors"/> to the same point of its parent.</summary>
        public SceneObject Pinned(Vector2 anchor, float right = 0, float up = 0) =>
            target.Adjust<Box>(box => (box.Anchor, box.Offset) = (anchor, new Vector2(right, up)));

        /// <summary>Gives it a canvas, by which a screen shows and hides it while its components go on.</summary>
        public SceneObject Switched(out Canvas canvas) => target.With(canvas = new Canvas());

        public SceneObject Clipped() => target.Adjust<Box>(box => box.Clips = true);

        public SceneObject Padded(Insets padding) => target.Adjust<Layout>(layout => layout.Padding = padding);

        public SceneObject Gap(float gap) => target.Adjust<LineLayout>(line => line.Spacing = gap);

        /// <summary>Where the children sit across the row or column.</summary>
        public SceneObject Aligning(Align align) => target.Adjust<LineLayout>(line => line.Align = align);

        /// <summary>Where the children sit along the row or column.</summary>
        public SceneObject Justifying(Align align) => target.Adjust<LineLayout>(line => line.Justify = align);

        /// <summary>Gives a container a ground.</summary>
        public SceneObject Filled(Colour colour, Corners corners = default) =>
            target.With(new Picture { Colour = colour, Corners = corners });

        /// <summary>Gives its ground a soft shadow.</summary>
        public SceneObject Raised() => target.Adjust<Picture>(ground => ground.Shadow = new Shadow(Palette.Shade, Blur: 8, Drop: 2));

        /// <summary>Gives its ground the darker lip of a button.</summary>
        public SceneObject Edged(Colour edge) => target.Adjust<Picture>(ground => (ground.Edge, ground.EdgeColour) = (Sizes.Edge, edge));

        public SceneObject Bordered(Colour colour, float width = 1) =>
            target.Adjust<Picture>(ground => ground.Border = new Border(colour, width));

        public SceneObject Coloured(Colour colour) => target.Adjust<Graphic>(graphic => graphic.Colour = colour);

        public SceneObject Centred() => target.Adjust<Label>(label => (label.Align, label.Balances) = (Align.Centre, true));

        public SceneObject RightAligned() => target.Adjust<Label>(label => label.Align = Align.End);

        /// <summary>Keeps a text to one line: it shrinks first, and only then ends in an ellipsis.</summary>
        public SceneObject OneLine() =>
            target.Adjust<Label>(label => (label.Wraps, label.Ellipsis, label.MinFontSize) = (false, true, Sizes.SmallestText));

        /// <summary>For text that a player wrote, in which nothing is markup and a word can be wider than a line.</summary>
        public SceneObject Verbatim() => target.Adjust<Label>(label => (label.HasMarkup, label.MaySplitWords) = (false, true));

        /// <summary>Shows a name whole: it shrinks first, and only then takes another line.</summary>
        public SceneObject Whole() => target.Adjust<Label>(label =>
            (label.MinFontSize, label.MaySplitWords, label.LineSpacing) = (Sizes.SmallestText, true, Sizes.TightLines));
    }
}
