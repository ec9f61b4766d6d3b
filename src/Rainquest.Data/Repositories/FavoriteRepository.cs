using Rainquest.Data.Resources;
using Rainquest.Engine;

namespace Rainquest.Data.Repositories;

/// <summary>The teams and schools that an avatar follows.</summary>
public sealed class FavoriteRepository : BaseJsonApiRepository
{
    public Task<Favorite[]?> Index(Avatar avatar) => Server.Index<Favorite>(avatar).DataOrNull();

    public Task<Favorite?> Create(Avatar avatar, IFavoritable? favoritable)
    {
        if (favoritable is null)
        {
            Log.Warning("Favorite Create: favoritable is null");
            return Unsent<Favorite>();
        }

        var favorite = new Favorite
        {
            avatar = new(avatar),
            favoritable = new(favoritable as NonAbstractResource),
            favoritableType = favoritable.typeName,
        };
        return Server.Create(favorite).DataOrNull();
    }

    public Task<bool> Delete(Favorite favorite) => Server.Delete(favorite).Succeeded();
}
