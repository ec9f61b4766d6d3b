using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Avatars;

/// <summary>
/// Shows an avatar's portrait: the selected avatar's in its latest looks, or, in a list, that of the row's avatar. Until the portrait
/// is taken, and when there is no avatar, a placeholder shows in its place.
/// </summary>
public sealed class AvatarPortrait : FiberBehaviour
{
    /// <summary>Hidden while it has no portrait; its box should have the portrait's proportions.</summary>
    public required Picture picture;

    public SceneObject? placeholder;

    /// <summary>Otherwise the row that holds it calls <see cref="Show"/>.</summary>
    public bool showsSelectedAvatar;

    private PortraitPainter? painter;
    private ActivationController? activation;
    private CustomizationService? looks;
    private Avatar? avatar;
    private int sitting;

    /// <summary>A row that is filled again with the same avatar keeps its portrait.</summary>
    public void Show(Avatar? shown)
    {
        if (shown != avatar || picture.Texture is null)
        {
            avatar = shown;
            Repaint();
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Place(null);
        yield return SceneOrganiser.WaitForUnique<PortraitPainter>(found => painter = found);
        if (showsSelectedAvatar)
        {
            yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activation = found);
            yield return SceneOrganiser.WaitForUnique<CustomizationService>(found => looks = found);
            activation!.AvatarSelected += Show;
            looks!.CustomizationChanged += OnLooksChanged;
            avatar ??= activation.Avatar;
        }

        Repaint();
    }

    protected override void OnDestroy()
    {
        activation?.AvatarSelected -= Show;
        looks?.CustomizationChanged -= OnLooksChanged;
        ProfilePictureUtility.Destroy(picture.Texture);
        base.OnDestroy();
    }

    private void Repaint()
    {
        sitting++;
        if (avatar is null)
        {
            Place(null);
        }
        else if (painter is not null)
        {
            var ticket = sitting;
            painter.Paint(avatar).Then(portrait =>
            {
                if (ticket == sitting && !IsDestroyed)
                    Place(portrait);
                else
                    ProfilePictureUtility.Destroy(portrait);
            });
        }
    }

    private void OnLooksChanged(Avatar changed)
    {
        if (changed == avatar)
            Repaint();
    }

    private void Place(Texture? portrait)
    {
        if (portrait != picture.Texture)
            ProfilePictureUtility.Destroy(picture.Texture);
        picture.Texture = portrait;
        picture.SceneObject.Active = portrait is not null;
        placeholder?.Active = portrait is null;
    }
}
