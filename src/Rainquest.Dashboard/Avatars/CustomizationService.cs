/*
 * Passes looks to the AvatarRepository and then tells listeners, such as a portrait of the
 * selected avatar, that they changed. Initialisation must have found the repository before
 * SaveCustomization is called.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Setting = Rainquest.Data.Resources.Customization;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Saves an avatar's looks on the server.</summary>
public sealed class CustomizationService : FiberBehaviour
{
    private AvatarRepository avatarRepository = null!;

    public delegate void CustomizationHandler(Avatar avatar);

    public event CustomizationHandler? CustomizationChanged;

    public async Task SaveCustomization(Avatar avatar, Setting[] customizations)
    {
        await avatarRepository.SaveCustomization(avatar, customizations);
        // Raised only after the save has completed; if the save throws, listeners hear nothing.
        CustomizationChanged?.Invoke(avatar);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<AvatarRepository>(found => avatarRepository = found);
    }
}
