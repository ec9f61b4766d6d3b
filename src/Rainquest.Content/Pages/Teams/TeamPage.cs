/*
 * Builds the team page: a banner, a paged list of members and requests, and buttons for changing
 * the school and the name. Member makes one kind of row that serves for members as well as
 * requests. TeamPanel receives the list, the buttons, the column header and a dialog about sharing
 * data. Banner is public because WelcomePage shows it as well.
 */
using Rainquest.Content.Pages.Avatars;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Teams;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The team with its members, and for its captain the requests to join and the team's settings.</summary>
internal static class TeamPage
{
    private const int RowsPerPage = 4;

    /// <summary>
    /// The dialog is handed out and not added to the page, so the caller has to place it in the
    /// scene too, as TeamFeature does. Otherwise TeamPanel would hold a dialog that is not there.
    /// </summary>
    public static SceneObject Build(Route route, out SceneObject shareDialog)
    {
        shareDialog = ConfirmDialog("team_share", Icons.Shield, Phrase("team_share_title"),
            Body(Phrase("team_share_text")), Phrase("team_share_ok"), out var share);
        // Shown by PagedList and worked on by TeamPanel, so both need this one instance.
        var list = new TeamRequestPagination();
        // The caption is for players without the admin role. The star with its tag is caught as a
        // whole row, so that TeamPanel can handle the column's header as one object.
        return Page(route, Phrase("team_page_title"),
            Banner(),
            Row(
                Tag(Phrase("team_members")).Flex(),
                Row(Symbol(Icons.Star, size: Sizes.SmallIcon), Tag(Phrase("team_admin"))).Gap(Sizes.TinyGap).As(out var admin)),
            PagedList(list, RowsPerPage, Member, Notice(Icons.Team, Phrase("team_members_none"), Phrase("team_members_none_text"))),
            Caption(Phrase("team_captain_only")).Centred().With(new RoleToggle { excludedRoles = [Avatar.ROLE_ADMIN] }),
            EvenRow(
                SecondaryButton(Phrase("team_change_school"), out var school),
                SecondaryButton(Phrase("team_change_name"), out var name)))
            .With(new TeamPanel
            {
                pagination = list,
                confirmDataSharePopup = share,
                actionColumnHeader = admin,
                selectSchoolButton = school,
                changeTeamNameButton = name,
            });
    }

    /// <summary>The team's name over that of its school.</summary>
    public static SceneObject Banner() =>
        ListRow(
            IconTile(Icons.Flag, Palette.White, Palette.Water),
            Lines(Title().Verbatim().Whole().Find(out Label team), Caption().Verbatim().Find(out Label school)).Flex())
        .With(new TeamNameDisplay { teamLabel = team, schoolLabel = school });

    /// <summary>
    /// The entry gets what either use needs: a text format, a tile colour and two buttons for a
    /// request, another colour and a captain's mark for a member. The mark starts inactive, while
    /// the buttons do not, so the entry has to settle them when it fills a row. The tile is built
    /// in the same colour that is passed as avatarColor; change both together.
    /// </summary>
    private static SceneObject Member() =>
        ListRow(
            Portraits.Tile(Palette.Mist, out var portrait).Find(out Picture tile),
            Strong().Verbatim().Flex().Find(out Label text),
            Row(Symbol(Icons.Star, size: Sizes.SmallIcon), Tag(Phrase("team_captain"))).Gap(Sizes.TinyGap).Inactive().As(out var captain),
            IconButton(Icons.Close, Phrase("team_member_reject"), out var reject, Palette.Error).Coloured(Palette.PaleCoral),
            IconButton(Icons.Check, Phrase("team_member_accept"), out var accept, Palette.DeepLeaf).Coloured(Palette.PaleLeaf))
        .Padded(Sizes.SmallGap).Gap(Sizes.SmallGap)
        .With(new TeamRequestPaginationEntry
        {
            text = text,
            requestTextFormat = Phrase("team_member_request"),
            colorImage = tile,
            portrait = portrait,
            avatarColor = Palette.Mist,
            requestColor = Palette.Sun,
            acceptButton = accept,
            rejectButton = reject,
            captainMark = captain,
        });
}
