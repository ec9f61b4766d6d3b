using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Teams;

/// <summary>One school among the results of a search, marked when it is the one chosen.</summary>
public sealed class SearchSchoolPaginationEntry : NameSearchEntry<School>
{
    public required SceneObject chosenMark;
}
