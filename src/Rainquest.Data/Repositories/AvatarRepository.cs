using Kestrix.JsonApi;
using Kestrix.Query;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Data.Repositories;

/// <summary>A team's avatars, with their looks, sessions and diamonds.</summary>
public sealed class AvatarRepository : BaseJsonApiRepository
{
    private static readonly Include include = new("customizations", "session");

    public Task<Avatar[]?> Index(Team team) => Server.Index<Avatar>(team, include: include).DataOrNull();

    /// <summary>A refusal shows no error dialog: read its reason with <see cref="CreateAvatarResponse"/>.</summary>
    public Task<JsonApiResponse<Avatar>> Create(Team team, string avatarName, bool isAdmin)
    {
        var avatar = new Avatar { name = avatarName, role = isAdmin ? Avatar.ROLE_ADMIN : Avatar.ROLE_MEMBER, team = new(team) };
        return Server.Create(avatar, errorStrategy: QuietRefusals, include: include).Response();
    }

    public Task<bool> Delete(Avatar avatar) => Server.Delete(avatar).Succeeded();

    /// <summary>Reads who is playing as the avatar into its session. A refusal shows no error dialog.</summary>
    public async Task<bool> RefreshSession(Avatar avatar)
    {
        var response = await Server.ReadRelation<AvatarSession>(avatar, "session", errorStrategy: QuietRefusals);
        if (!response.IsError)
            avatar.session = new(response.Data);
        return !response.IsError;
    }

    /// <summary>Saves all settings side by side, and puts the server's copy of each that it took into the array and the avatar.</summary>
    public async Task SaveCustomization(Avatar avatar, Customization[] customizations)
    {
        if (customizations.Length == 0)
            await Delay.NextFrame();

        var saved = await Task.WhenAll(customizations.Select(customization => Save(avatar, customization)));
        saved.CopyTo(customizations, 0);
        avatar.customizations = new(customizations);
    }

    public Task<bool> SaveDiamonds(Avatar avatar) => Server.Update(new AvatarDiamondsUpdate(avatar)).Succeeded();

    private async Task<Customization> Save(Avatar avatar, Customization customization)
    {
        if (string.IsNullOrEmpty(customization.Id))
            customization.avatar = new(avatar);
        return await CreateOrUpdate(customization, foreground: true).DataOrNull() ?? customization;
    }
}
