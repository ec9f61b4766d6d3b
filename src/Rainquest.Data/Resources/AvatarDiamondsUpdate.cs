/*
 * Pairs an avatar's id and type with a diamond balance, either the one the avatar holds now or an
 * explicit amount, and leaves the avatar object unchanged.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body that sets an avatar's diamond balance.</summary>
public sealed class AvatarDiamondsUpdate() : Resource
{
    public int diamonds;

    public AvatarDiamondsUpdate(Avatar avatar) : this(avatar, avatar.diamonds)
    {
    }

    public AvatarDiamondsUpdate(Avatar avatar, int diamonds) : this() => (Id, this.diamonds) = (avatar.Id, diamonds);

    public override string Type { get; set; } = Avatar.TYPE;
}
