/*
 * Builds the paged list of quests and the popup for a reward. QuestPanel ties them together: it
 * holds the list, the popup and the number that the popup shows. QuestRow is passed on as the
 * method that makes a row, and its QuestPaginationEntry carries a look for quests that are active,
 * succeeded or failed.
 */
using Rainquest.Content.Sounds;
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Quests;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Content.Pages.Quests;

/// <summary>The list of quests, with the popup that announces a reward.</summary>
internal static class QuestsPage
{
    /// <summary>
    /// Thirteen quests take three pages, with six, six and one.
    /// </summary>
    private const int RowsPerPage = 6;
    /// <summary>
    /// One width for the three captions, so that the buttons line up whatever state the rows are
    /// in.
    /// </summary>
    private const float ButtonWidth = 80;

    public static SceneObject Build(Route route)
    {
        // Both are made first because they are shared: the list by PagedList and the panel, the
        // reward by the popup's text and the panel. A value of 25 set through the panel reads +25
        // in the popup.
        var (list, reward) = (new QuestPagination(), new IntValue());
        return Page(
                route,
                Header(BackButton(), Phrase("quests_title"), Diamonds()),
                PagedList(list, RowsPerPage, QuestRow, Notice(Icons.Trophy, Phrase("quests_none_title"), Phrase("quests_none_text"))))
            .Add(RewardPopup(reward, out var popup))
            .With(new QuestPanel { list = list, rewardPopup = popup, rewardDisplayValue = reward });
    }

    /// <summary>
    /// The button has no caption of its own, as the words come from the state. A state sets only
    /// what differs: the active one names no icon or colour, and only the succeeded one changes the
    /// face of the button.
    /// </summary>
    private static SceneObject QuestRow() =>
        ListRow(
                IconTile(out var icon),
                Lines(
                    Strong().Find(out Label title),
                    Row(
                        Amount(Icons.Diamond).Find(out RichTextAdapter reward),
                        Caption(Literal("·")),
                        Caption().Flex().Find(out Label description)).Gap(Sizes.IconGap)).Flex(),
                SecondaryButton(default, out var action).Wide(ButtonWidth).AtLeast(height: Sizes.TouchTarget))
            .Gap(Sizes.SmallGap).Find(out Picture ground)
            .With(new QuestPaginationEntry
            {
                button = action,
                icon = icon,
                background = ground,
                titleText = title,
                descriptionText = description,
                rewardAdapter = reward,
                activeState = new() { buttonText = Phrase("quest_go"), buttonEdge = Palette.PaleWater },
                succeededState = new()
                {
                    icon = Icons.MarkRight,
                    color = Palette.PaleLeaf,
                    buttonText = Phrase("quest_collect"),
                    buttonFace = Palette.Sun,
                    buttonEdge = Palette.DeepSun,
                },
                failedState = new()
                {
                    icon = Icons.MarkWrong,
                    color = Palette.PaleCoral,
                    buttonText = Phrase("quest_review"),
                    buttonEdge = Palette.PaleWater,
                },
            });

    private static SceneObject RewardPopup(IntValue reward, out MessageBox popup)
    {
        // Must exist before the dialog is built, because the button is written straight into its
        // okButton field.
        popup = new MessageBox();
        // Tied to the opening of the popup, so the sound needs no call from the code that opens
        // it.
        popup.Opened += () => SoundMixer.Current.Play(MenuSounds.Reward);
        return MessageDialog(
            "quest_reward",
            popup,
            Sparkling(Hero(Icons.Diamond)),
            Lines(
                Title(Phrase("quest_reward_title")).Centred(),
                Figure(Format("+{0}", reward)).Centred(),
                Subtitle(Phrase("quest_reward_text"))),
            PrimaryButton(Phrase("ok"), out popup.okButton).OnEscape());
    }
}
