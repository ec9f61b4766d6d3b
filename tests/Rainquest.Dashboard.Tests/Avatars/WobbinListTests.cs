/*
 * Runs a list of avatar buttons through picking, removal and clearing in one continuous scene.
 * Buttons are set up with an avatar and an optional picture before they join the list, which then
 * reports clicks and takes the picture down together with its button.
 */
using Rainquest.Dashboard.Avatars;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Dashboard.Tests.Avatars;

public sealed class WobbinListTests
{
    [Fact]
    public void The_list_reports_picks_of_enabled_buttons_and_each_picture_goes_with_its_button()
    {
        using var host = FrameworkHost.Boot();
        var camera = host.Spawn(new Camera());
        var list = host.Spawn(new WobbinList { contentRect = new Box() });
        var picks = new List<string>();
        list.ProfileSelected += avatar => picks.Add(avatar.name);
        // Each call renders a separate texture, so the destruction of one can be told from that of
        // the other.
        Texture Portrait() => host.Await(ProfilePictureUtility.CreateSprite(camera));
        Texture?[] pictures = [Portrait(), Portrait(), null];
        var buttons = pictures.Select((picture, i) => Add(list, new Avatar { Id = $"{i}", name = $"Robin {i}" }, picture)).ToList();

        buttons[1].SetState(false);
        buttons.ForEach(each => each.button.Click());
        Assert.Equal(["Robin 0", "Robin 2"], picks);
        // The third button got no picture, so its image is switched off; disabling the second
        // button does not hide its picture.
        Assert.Equal([true, true, false], buttons.Select(each => each.profileImage.Enabled));

        // Removal goes by Id, as these avatars share nothing else with the listed ones. The
        // unknown "9" is ignored.
        list.RemoveButton(new Avatar { Id = "0" });
        list.RemoveButton(new Avatar { Id = "9" });
        host.Step();
        Assert.Equal((2, true, false), (list.Count, pictures[0]!.IsDestroyed, pictures[1]!.IsDestroyed));

        list.Clear();
        host.Step();
        // This covers all three buttons: the first was destroyed by its removal, the others by
        // Clear.
        Assert.All(buttons, each => Assert.True(each.IsDestroyed));
    }

    private static WobbinButton Add(WobbinList list, Avatar avatar, Texture? picture)
    {
        var button = new WobbinButton { button = new Button(), nameText = new Label(), profileImage = new Picture() };
        new SceneObject("Button").With(button, button.button, button.profileImage).Spawn();
        button.Setup(avatar, picture);
        list.AddButton(button);
        return button;
    }
}
