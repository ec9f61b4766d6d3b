using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Avatars;

/// <summary>The wobbin itself, where a person's icon would otherwise stand for it.</summary>
internal static class Portraits
{
    private const float Aspect = (float)ProfilePictureUtility.PROFILE_IMAGE_WIDTH / ProfilePictureUtility.PROFILE_IMAGE_HEIGHT;

    /// <summary>A tile of an icon's size, in which the wobbin stands once its portrait is taken.</summary>
    public static SceneObject Tile(Colour? ground, out AvatarPortrait portrait) => Of(Sizes.TouchTarget, ground, out portrait);

    /// <summary>The selected wobbin, in its latest looks.</summary>
    public static SceneObject OfSelected(float height, Colour? ground = null)
    {
        var tile = Of(height, ground, out var portrait);
        portrait.showsSelectedAvatar = true;
        return tile;
    }

    private static SceneObject Of(float height, Colour? ground, out AvatarPortrait portrait)
    {
        var placeholder = Symbol(Icons.Person, Palette.Deep, height * Sizes.TileIcon / Sizes.TouchTarget);
        var picture = Area("Portrait").Wide(height * Aspect).High(height).With(new Picture(), out var face);
        return Centre(placeholder, picture).Square(height).Filled(ground ?? Palette.Mist, Sizes.FieldRadius)
            .With(portrait = new AvatarPortrait { picture = face, placeholder = placeholder });
    }
}
