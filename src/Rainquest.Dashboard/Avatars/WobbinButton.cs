/*
 * Shows one avatar and turns a click on its inner button into a Clicked event that carries the
 * avatar. Setup fills it and may be called again; ReplaceSprite then frees the portrait that it
 * replaces. OnDestroy frees the last one, so a texture handed over here must not be destroyed by
 * its giver.
 */
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Avatars;

/// <summary>An avatar's name and portrait as a button. It owns the portrait.</summary>
public sealed class WobbinButton : Component
{
    public required Button button;
    public required Label nameText;
    public required Picture profileImage;

    /// <summary>Shown while the avatar cannot be picked.</summary>
    public SceneObject? inUseMark;

    public event Action<Avatar>? Clicked;

    public Avatar? Avatar { get; private set; }

    public void Setup(Avatar avatar, Texture? sprite)
    {
        Avatar = avatar;
        nameText.Text = avatar.name;
        ReplaceSprite(sprite);
    }

    public void ReplaceSprite(Texture? sprite)
    {
        // Passing the current texture again must not destroy it, since it stays on show.
        if (sprite != profileImage.Texture)
        {
            ProfilePictureUtility.Destroy(profileImage.Texture);
        }

        profileImage.Texture = sprite;
        // Switches the picture off when there is no portrait to draw.
        profileImage.Enabled = sprite is not null;
    }

    public void SetState(bool enabled)
    {
        button.Interactable = enabled;
        inUseMark?.Active = !enabled;
    }

    protected override void OnWake() => button.Clicked += OnClicked;

    protected override void OnDestroy()
    {
        button.Clicked -= OnClicked;
        ProfilePictureUtility.Destroy(profileImage.Texture);
    }

    private void OnClicked()
    {
        // A click before Setup has no avatar to report and is ignored.
        if (Avatar is not null)
        {
            Clicked?.Invoke(Avatar);
        }
    }
}
