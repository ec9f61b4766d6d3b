/*
 * Checks that a layout template can store the placement of a box, notice when it has visibly
 * moved, put it back, and recreate it when missing. StoredBadge supplies the common start: a
 * screen with one badge whose placement has been stored under the name "Badge".
 */
using System.Numerics;
using Rainquest.Core.LayoutTemplates;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.LayoutTemplates;

public sealed class UITemplateTests
{
    /// <summary>
    /// Small deviations are tolerated: a shift of 0.005 and a turn of 0.05 degrees pass, while a
    /// shift of 0.02 or a turn of 0.2 degrees alone counts as a difference.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 0.05f, false)]
    [InlineData(0.02f, 0, true)]
    [InlineData(0, 0.2f, true)]
    public void Only_a_visible_change_is_a_difference_and_applying_undoes_it(float shift, float degrees, bool differs)
    {
        using var host = new HeadlessHost();
        var (template, root, badge) = StoredBadge();

        badge.Offset += new Vector2(shift, 0);
        // The depth scale of 5 is set in every case, including the one expected to show no
        // difference, so it must be ignored.
        badge.SceneObject.Turned(z: degrees).Scaled(1, 1, 5);
        Assert.Equal(differs, template.IsDifferent(root, badge, root));

        template.Apply(root, badge);
        Assert.False(template.IsDifferent(root, badge));
        Assert.Same(template, root.Require<TemplateState>().lastTemplate);
    }

    [Fact]
    public void A_copy_recreates_a_missing_box_in_its_place()
    {
        using var host = new HeadlessHost();
        var (template, root, badge) = StoredBadge();
        var copy = new UITemplate();
        copy.CopyFrom(template);
        // Overwriting the source after copying shows that the copy keeps its own data.
        template.Store(root, root);

        // The null stands for the missing badge; the second null has no stored target and must
        // create nothing.
        copy.AddMissing(root, null, null);

        var created = Assert.Single(root.SceneObject.Children.Skip(1));
        Assert.Equal(("Badge", badge.ScreenRect), (created.Name, created.Box.ScreenRect));
    }

    private static (UITemplate, Box Root, Box Badge) StoredBadge()
    {
        var badge = new Box { Anchor = Anchors.TopRight, Size = new(40, 20), Offset = new(-8, -8) };
        var root = new SceneObject("Screen", new SceneObject("Original").With(badge)).With(new Canvas()).Spawn().Box;
        var template = new UITemplate();
        // Targets are matched to boxes by position, not by object name: the box stored as "Badge"
        // sits on an object called "Original".
        template.AddTarget("Badge");
        template.Store(root, badge);
        return (template, root, badge);
    }
}
