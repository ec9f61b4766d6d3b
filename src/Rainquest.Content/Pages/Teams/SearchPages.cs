/*
 * Builds the two search pages, for schools and for teams, on one pattern: a search bar over a
 * hint, a notice for no results and a paged list. These three lie in one Overlay, each with its
 * own switch, and the panel of the page chooses between them. The rows of both lists come from
 * Result, which leaves room for extra marks.
 */
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The pages on which a school or a team is looked up by its name.</summary>
internal static class SearchPages
{
    /// <summary>
    /// Shared by both pages.
    /// </summary>
    private const int RowsPerPage = 6;

    /// <summary>
    /// The list is created before the page because it is needed twice: PagedList shows it, and
    /// SelectSchoolPanel works on the same instance.
    /// </summary>
    public static SceneObject School()
    {
        var list = new SearchSchoolPagination();
        return Page(new Route("team_school"), Phrase("team_school_title"),
            SearchBar(Phrase("team_school_field"), out var field),
            Overlay(
                Notice(Icons.School, Phrase("team_school_hint_title"), Phrase("team_school_hint_text")).Switched(out var hint),
                NothingFound(Phrase("team_school_none")).Switched(out var nothing),
                PagedList(list, RowsPerPage, SchoolRow).Switched(out var results)).Flex())
        .With(new SelectSchoolPanel
        {
            searchField = field,
            onboardingContent = hint,
            resultsContent = results,
            noResultsContent = nothing,
            resultsList = list,
        });
    }

    /// <summary>
    /// Follows School step by step with its own list, row and panel types, so a change of layout
    /// usually belongs in both.
    /// </summary>
    public static SceneObject Team()
    {
        var list = new SearchTeamPagination();
        return Page(new Route("team_join"), Phrase("team_join_title"),
            SearchBar(Phrase("team_name"), out var field),
            Overlay(
                Notice(Icons.Team, Phrase("team_join_hint_title"), Phrase("team_join_hint_text")).Switched(out var hint),
                NothingFound(Phrase("team_join_none")).Switched(out var nothing),
                PagedList(list, RowsPerPage, TeamRow).Switched(out var results)).Flex())
        .With(new JoinTeamPanel
        {
            searchField = field,
            onboardingContent = hint,
            resultsContent = results,
            noResultsContent = nothing,
            resultsList = list,
        });
    }

    private static SceneObject NothingFound(Words title) => Notice(Icons.Search, title, Phrase("team_search_none_text"));

    private static SceneObject SchoolRow()
    {
        // Made ahead of the row, since the row places it and the entry switches it. It begins
        // inactive, so a fresh row does not look chosen.
        var chosen = Symbol(Icons.Check, Palette.DeepLeaf, Sizes.SmallIcon).Inactive();
        return Result(Icons.School, out var name, out var pick, chosen)
            .With(new SearchSchoolPaginationEntry { nameText = name, button = pick, chosenMark = chosen });
    }

    private static SceneObject TeamRow() =>
        Result(Icons.Team, out var name, out var pick).With(new SearchTeamPaginationEntry { nameText = name, button = pick });

    /// <summary>
    /// The marks go between the name and the chevron. A school row passes one and has four parts; a
    /// team row passes none, which gives an empty span and three parts.
    /// </summary>
    private static SceneObject Result(Icon icon, out Label name, out Button button, params ReadOnlySpan<SceneObject> marks) =>
        ListRow([IconTile(icon), Strong().Verbatim().Flex().Find(out name), .. marks, Chevron()]).Padded(Sizes.SmallGap).Clickable(out button);
}
