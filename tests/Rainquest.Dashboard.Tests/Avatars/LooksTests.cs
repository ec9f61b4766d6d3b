/*
 * Covers how an avatar's stored look is edited and how it is painted onto a model. The first test
 * works on the key and value entries alone; the second follows them through to the material slots
 * of a renderer.
 */
using Rainquest.Dashboard.Avatars;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Setting = Rainquest.Data.Resources.Customization;

namespace Rainquest.Dashboard.Tests.Avatars;

public sealed class LooksTests
{
    [Fact]
    public void Editing_keeps_stored_entries_adds_defaults_and_leaves_the_avatars_own_alone()
    {
        var shirt = new Setting { Id = "7", key = "shirt", value = "#000000" };
        var data = new CustomizationData([shirt, new Setting { Id = "8", key = "pants", value = "plaid" }]);

        data.ShirtColor = new Colour(1, 0, 0.2f, 0.3f);

        // The edited entry keeps its Id and loses its alpha, with 0.2 x 255 = 51 = 33 in hex. The
        // unreadable "plaid" is exported untouched, though it reads as white, and the missing skin
        // is added without an Id.
        Assert.Equal(["7 shirt #FF0033", "8 pants plaid", " skin #A682FF"], data.Export().Select(s => $"{s.Id} {s.key} {s.value}"));
        Assert.Equal((Colour.Hex(0xFF0033), Colour.White), (data.ShirtColor, data.PantsColor));
        // The entry passed in still has its old value, so edits must go to a copy.
        Assert.Equal("#000000", shirt.value);
    }

    [Fact]
    public void Painting_colours_each_parts_slots_keeps_their_alpha_and_a_reset_drops_a_preview()
    {
        var ghostly = new Material(Colour.White.WithAlpha(0.5f));
        var model = new AvatarCustomization { renderer = new MeshRenderer(Shapes.Quad(), [.. Enumerable.Repeat(ghostly, 5)]) };
        // A reset has to work before any avatar is set.
        model.ResetCustomization();
        model.SetAvatar(new Avatar { customizations = new([new Setting { key = "shirt", value = "#112233" }]) });

        model.SetCustomization(new CustomizationData([]) { SkinColor = Colour.Black });
        Assert.Equal("#000000", model.renderer.Materials[1].Colour.ToHex());
        model.ResetCustomization();

        // The shirt fills slots 0 and 3; skin, which the avatar does not store, returns from the
        // black preview to its default in slot 1.
        Assert.Equal(["#112233", "#A682FF", "#FFFFFF", "#112233", "#EEBB36"], model.renderer.Materials.Select(each => each.Colour.ToHex()));
        Assert.All(model.renderer.Materials, material => Assert.Equal(0.5f, material.Colour.A));
        // All five slots began with this one material, so painting must not write to it.
        Assert.Equal("#FFFFFF", ghostly.Colour.ToHex());
    }
}
