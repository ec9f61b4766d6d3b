/*
 * Builds a page of advice and the card that it repeats. Build lays out a scrolling column with one
 * introduction in it, then hands the column to QuestionnaireTips together with Tip as the template
 * for its entries. Tip makes one card and passes the parts that differ between entries to an
 * AdviceEntryUI; Bar makes the two usage rows in it. The figures and the advice are not set here,
 * only the places for them.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Pages.Habits;

/// <summary>A card of advice for each thing that the household uses water for.</summary>
internal static class HabitTipsPage
{
    /// <summary>
    /// Both bars of a card use the same two fixed widths, so the flexible progress bars between
    /// them line up and their fills can be compared by eye.
    /// </summary>
    private const float NameWidth = 64;
    private const float LitersWidth = 48;

    /// <summary>
    /// The introduction lies in the same column as the entries, which is why it is named in
    /// dontDestroy.
    /// </summary>
    public static SceneObject Build() =>
        Page(new Route("questionnaire_tips"), Phrase("habits_tips_title"),
                Scroll(Hint(Body(Phrase("habits_tips_text"))).As(out var introduction)).As(out var rows))
            .With(new QuestionnaireTips
            {
                contentRoot = rows,
                dontDestroy = [introduction],
                scrollRect = rows.Require<ScrollView>(),
                entryTemplate = new(Tip),
            });

    private static SceneObject Tip()
    {
        // Kept in a variable because the card's picture is reached through the tile's first child
        // below; a change to what IconTile nests first would break that lookup.
        var tile = IconTile(Icons.Tap);
        return Card(
                Row(tile, Title().Flex().Find(out RichTextAdapter title)).Gap(Sizes.Gap),
                Bar(Phrase("habits_you"), Palette.Water, out var ownFill, out var own),
                Bar(Phrase("average"), Palette.Faded, out var referenceFill, out var reference),
                Body().With(new RichTextFormatter(), out var advice))
            .Gap(Sizes.SmallGap)
            .With(new AdviceEntryUI
            {
                icon = tile.Children[0].Require<Picture>(),
                title = title,
                ownUsage = own,
                ownUsageFill = ownFill,
                referenceUsage = reference,
                referenceUsageFill = referenceFill,
                advice = advice,
            });
    }

    /// <summary>
    /// The fill and the number come out separately, so whoever sets a usage has to set both. The
    /// number is rounded to whole liters: 12.4 reads "12 L".
    /// </summary>
    private static SceneObject Bar(Words whose, Colour colour, out Picture fill, out RichTextFormatter liters) =>
        Row(
            Tag(whose).Wide(NameWidth),
            ProgressBar(out fill, colour).Flex(),
            Strong().RightAligned().OneLine().Wide(LitersWidth).With(new RichTextFormatter { formatting = "{0:0} L" }, out liters));
}
