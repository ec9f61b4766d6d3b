/*
 * Turns stored looks into material colours on one renderer. Both SetCustomization overloads end in
 * Paint, which writes a part's colour to its material slots. With useLoadedAvatar set,
 * Initialisation finds the ActivationController and calls SetAvatar, at once or when
 * AvatarSelected is raised. Other code can dress the model through SetCustomization, which leaves
 * the remembered avatar alone, so ResetCustomization can still go back to it.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;
using Setting = Rainquest.Data.Resources.Customization;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Paints a wobbin model in an avatar's colours.</summary>
public sealed class AvatarCustomization : FiberBehaviour
{
    /// <summary>Shows the player's selected avatar; otherwise it paints only when it is told to.</summary>
    public bool useLoadedAvatar = true;
    public Label? nameLabel;
    public required Renderer renderer;
    /// <summary>
    /// Slots index renderer.Materials, so the model must have them. With these defaults the shirt
    /// colour goes to materials 0 and 3.
    /// </summary>
    public int[] skinIndices = [1];
    public int[] shirtIndices = [0, 3];
    public int[] pantsIndices = [4];

    private Avatar? avatar;
    private ActivationController? activation;

    /// <summary>Keeps the material's own alpha, so that a ghost stays see-through.</summary>
    public static void ApplyColor(Material material, Colour colour) => material.Colour = colour.WithAlpha(material.Colour.A);

    public void SetAvatar(Avatar avatar)
    {
        // Stored before the reset, because ResetCustomization reads this field to know whose looks
        // to paint.
        this.avatar = avatar;
        ResetCustomization();
        nameLabel?.Text = avatar.name;
    }

    /// <summary>
    /// CustomizationData fills in a default for a part that is missing from the settings, so all
    /// three parts get painted.
    /// </summary>
    public void SetCustomization(IEnumerable<Setting> customizations) => SetCustomization(new CustomizationData(customizations));

    public void SetCustomization(CustomizationData data)
    {
        Paint(skinIndices, data.SkinColor);
        Paint(shirtIndices, data.ShirtColor);
        Paint(pantsIndices, data.PantsColor);
    }

    /// <summary>Drops a preview, and shows the avatar's saved looks again.</summary>
    public void ResetCustomization()
    {
        if (avatar is not null)
        {
            SetCustomization(avatar.customizations.Data);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        if (!useLoadedAvatar)
        {
            yield break;
        }

        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activation = found);
        if (activation?.Avatar is { } selected)
        {
            SetAvatar(selected);
        }
        else
        {
            activation?.AvatarSelected += SetAvatar;
        }
    }

    protected override void OnDestroy()
    {
        // Still null when useLoadedAvatar is off or the controller was not found yet.
        activation?.AvatarSelected -= SetAvatar;
        base.OnDestroy();
    }

    private void Paint(int[] slots, Colour colour)
    {
        foreach (var slot in slots)
        {
            ApplyColor(renderer.Materials[slot], colour);
        }
    }
}
