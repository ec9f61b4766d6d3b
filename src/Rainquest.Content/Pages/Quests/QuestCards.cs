/*
 * Gives the carousel its cards, one template for a quest and one for when there are none. Source
 * passes the two methods on without calling them, so a card is first made when its template is
 * used.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Quests;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Quests;

/// <summary>The cards of the Home section.</summary>
internal static class QuestCards
{
    public static ChallengePanelDataSource Source() => new() { questPanel = new(Quest), noDataPanel = new(NoQuests) };

    /// <summary>
    /// The parts start blank and QuestCard gets references to them. The whole card is the button.
    /// </summary>
    private static SceneObject Quest() =>
        CarouselPage(
            SlimCard(
                Row(
                    IconTile(out var icon),
                    Lines(
                        Row(Strong().OneLine().Flex().Find(out Label title), Amount(Icons.Diamond).Find(out RichTextAdapter reward)),
                        Caption().Find(out Label motivation)).Flex()).Gap(Sizes.Gap),
                Row(ProgressBar(out var fill).Flex(), Tag().Find(out Label progress)).Gap(Sizes.Gap))
            .Clickable(out var show))
        .With(new QuestCard
        {
            showButton = show,
            icon = icon,
            title = title,
            motivational = motivation,
            progress = progress,
            progressFill = fill,
            rewardAdapter = reward,
            claimChallengeMessage = Phrase("quest_claim_speech"),
        });

    /// <summary>
    /// Sets nothing but showButton on the same QuestCard, so code in that class has to allow for
    /// the other parts being absent.
    /// </summary>
    private static SceneObject NoQuests() =>
        CarouselPage(LinkRow(Icons.Check, Phrase("quests_none_title"), Phrase("quests_none_text"), out var show))
            .With(new QuestCard { showButton = show });
}
