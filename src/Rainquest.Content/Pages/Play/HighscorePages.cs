/*
 * Builds the battle's table and the page for searching in it. Build creates the search route, so
 * the table's button and the search page refer to the same panel. Table and Search each lay out
 * controls and hand them to a panel component, along with a template for the rows, ScoreRow or
 * FoundRow. Both kinds of row are put together by RankingRow, and Rank, Heart, Rows and TitleOf
 * are shared as well. The chip in the table's header is the only part switched from here, through
 * two small callbacks.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Highscores;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Play;

/// <summary>The battle's table, and the search for teams and schools to follow in it.</summary>
internal static class HighscorePages
{
    /// <summary>
    /// Both are minimums: a two-line name can make a row higher, and a long rank can make its
    /// column wider.
    /// </summary>
    private const float RowHeight = 74;
    private const float RankWidth = 36;

    /// <summary>
    /// The table's route comes from the caller, while the search route is known only to these two
    /// pages.
    /// </summary>
    public static SceneObject[] Build(Route route)
    {
        var search = new Route("highscore_search");
        return [Table(route, search), Search(search)];
    }

    private static SceneObject Table(Route route, Route search)
    {
        // Shared by the chip, which formats it, and HighscorePanel, which gets it as teamRank; a
        // rank set by the panel thus appears in the header without further code.
        var rank = new IntValue();
        // Inactive at first, so no place is shown before the player's own row has appeared.
        var ownPlace = Chip(Icons.Trophy, Format(Phrase("highscores_place"), rank)).Inactive();
        // Kept in a variable, because the panel also needs the title inside it, to switch between
        // teams and schools.
        var header = Header(BackButton(), Phrase("highscores_teams_title"), ownPlace);
        // The page comes before its panel, since the controls that the panel is given are the out
        // variables of this expression.
        var page = Page(route, header,
            Row(
                Choice(Phrase("highscores_kind"), out var kind).Flex()
                    .With(new DropdownSource { options = [Phrase("highscores_teams"), Phrase("highscores_schools")] }),
                Heart(Phrase("highscores_only_favourites"), out var favourites).Coloured(Palette.White).Raised(),
                RoundButton(Icons.Search, Phrase("highscores_search"), out _).Runs(new PushPanelCommand { panel = search })),
            Rows(Notice(Icons.Trophy, Phrase("highscores_empty_title"), Phrase("highscores_empty_text")), out var rows, out var empty),
            Row(Pager(out var first, out var previous, out var next), PrimaryButton(Phrase("highscores_mine"), out var mine).Flex()));
        // The place belongs to the table that was shown until now, so it is hidden as soon as
        // another kind is chosen. It returns when a new row reports itself through the callback
        // given to ScoreRow below. That callback is the same for all rows and always concerns this
        // one chip.
        kind.Changed += _ => ownPlace.Active = false;
        return page.With(new HighscorePanel
        {
            filterDropdown = kind,
            filterFavoritesToggle = favourites,
            myPageButton = mine,
            firstPageButton = first,
            previousPageButton = previous,
            nextPageButton = next,
            contentRoot = rows,
            noDataMessage = empty,
            scoreEntryTemplate = new Template<HighscoreUIEntry>(() => ScoreRow(() => ownPlace.Active = true)),
            teamRank = rank,
            tableNameAdapter = TitleOf(header),
            teamNameValue = Phrase("highscores_teams_title"),
            schoolNameValue = Phrase("highscores_schools_title"),
        });
    }

    /// <summary>
    /// The title and the placeholder each have a wording for teams and one for schools, so the
    /// panel gets both adapters and all four phrases. The search bar has to supply a placeholder
    /// with a RichTextAdapter, as the lookup here takes both for granted.
    /// </summary>
    private static SceneObject Search(Route route) =>
        Page(route, Header(BackButton(), Phrase("highscores_find_teams")).As(out var header),
            SearchBar(Phrase("highscores_name"), out var field),
            Rows(Notice(Icons.Search, Phrase("highscores_none_title"), Phrase("highscores_none_text")), out var rows, out var empty),
            Pager(out var first, out var previous, out var next))
        .With(new HighscoreSearchPanel
        {
            input = field,
            firstPageButton = first,
            previousPageButton = previous,
            nextPageButton = next,
            contentRoot = rows,
            noDataMessage = empty,
            entryTemplate = new Template<FavoriteSearchUIEntry>(FoundRow),
            tableNameAdapter = TitleOf(header),
            searchPlaceholderAdapter = field.placeholder!.Require<RichTextAdapter>(),
            teamNameValue = Phrase("highscores_find_teams"),
            schoolNameValue = Phrase("highscores_find_schools"),
            teamSearchValue = Phrase("highscores_team_name"),
            schoolSearchValue = Phrase("highscores_school_name"),
        });

    /// <summary>
    /// The row only passes the callback on to its entry, so it needs no knowledge of the chip in
    /// the header. The ground is handed over with a colour for odd rows, which makes stripes
    /// possible.
    /// </summary>
    private static SceneObject ScoreRow(Action ownRowAppeared) =>
        RankingRow(
            Rank(out var rank),
            Lines(Strong().Verbatim().Whole().Find(out Label name), Amount(Icons.Droplet).Find(out Label score)),
            out var ground, out var favourite, out var own)
        .With(new HighscoreUIEntry
        {
            colorImage = ground,
            favoriteToggle = favourite,
            rankText = rank,
            nameText = name,
            scoreText = score,
            playerImage = own,
            oddColor = Palette.Snow,
            playerRowAppeared = ownRowAppeared,
        });

    /// <summary>Numbered as the table is, so that a team found reads the same in both.</summary>
    private static SceneObject FoundRow() =>
        RankingRow(
            Rank(out var rank),
            Strong().Verbatim().Find(out Label name),
            out var ground, out var favourite, out var own)
        .With(new FavoriteSearchUIEntry
        {
            colorImage = ground,
            favoriteToggle = favourite,
            rankText = rank,
            nameText = name,
            playerImage = own,
            oddColor = Palette.Snow,
        });

    /// <summary>
    /// Used for both kinds of row, so ranks look alike in the table and in the search.
    /// </summary>
    private static SceneObject Rank(out Label rank) => Title().Coloured(Palette.Deep).Find(out rank);

    /// <summary>
    /// Two pictures come out and are easily mixed up: own is the round sun-coloured badge around
    /// the word for "you", looked up on the badge, and ground is the surface of the row, looked up
    /// on the row as a whole. Badge and heart have the same size, and the text takes the width that
    /// they leave.
    /// </summary>
    private static SceneObject RankingRow(SceneObject rank, SceneObject text, out Picture ground, out Toggle favourite, out Picture own) =>
        ListRow(
            rank.Centred().AtLeast(width: RankWidth),
            text.Flex(),
            Heart(Phrase("highscores_favourite"), out favourite),
            Centre(Tag(Phrase("highscores_you")).Coloured(Palette.Ink)).Square(Sizes.TouchTarget)
                .Filled(Palette.Sun, Corners.Round).Find(out own))
        .Gap(Sizes.SmallGap).Padded(Sizes.SmallGap).AtLeast(height: RowHeight).Find(out ground);

    /// <summary>
    /// The outlined and the full heart lie in the same spot, and the toggle gets them as its marks
    /// for off and on. The toggle is assigned inside the call, so the one that comes out is the one
    /// that controls the hearts. Since there is no visible text, the name is attached with Called.
    /// </summary>
    private static SceneObject Heart(Words name, out Toggle toggle) =>
        Centre(Symbol(Icons.Heart, Palette.Muted).As(out var empty), Symbol(Icons.HeartFull, Palette.Coral).As(out var full))
            .Square(Sizes.TouchTarget).Filled(Colour.Clear, Corners.Round)
            .Controlled(toggle = new Toggle { onMark = full, offMark = empty }).Called(name).FadingWhenDisabled();

    /// <summary>
    /// The assignments inside the call set the out parameters and place the same objects in the
    /// scroll view. The notice starts hidden and lies beside the column, not in it, so replacing
    /// the rows leaves it alone.
    /// </summary>
    private static SceneObject Rows(SceneObject notice, out SceneObject rows, out SceneObject empty) =>
        Scroll(empty = notice.Inactive(), rows = Column().Gap(Sizes.SmallGap));

    /// <summary>
    /// Inactive objects are included, as the header may not be active while the page is being
    /// built. Only one adapter is returned and it must exist, so the title has to come before other
    /// text in the header, such as the chip with the place.
    /// </summary>
    private static RichTextAdapter TitleOf(SceneObject header) => header.GetInChildren<RichTextAdapter>(includeInactive: true)!;
}
