/*
 * Shows one quest and redraws it whenever the quest progresses or the language changes. Set swaps
 * the quest and moves the subscription along with it, while Initialisation finds the quest panel
 * and the localisation system and connects the button. A null quest leaves the texts alone, and
 * the button then opens the quest panel.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Quests;

/// <summary>One quest in the home carousel. The card for "no quests" has only its button.</summary>
public sealed class QuestCard : BaseCard
{
    public required Button showButton;

    /// <summary>What the wobbin says while the reward is waiting.</summary>
    public StringValue? claimChallengeMessage;
    public Label? title;
    public Label? progress;
    public Label? motivational;
    public Picture? icon;
    public Picture? progressFill;
    public BaseTextAdapter? rewardAdapter;

    private readonly IntValue rewardValue = new();
    private ActiveChallenge? challenge;
    private QuestPanel questPanel = null!;
    private LocalizationSystem? localizationSystem;

    /// <summary>
    /// A succeeded quest speaks the claim message, any other quest its kind's own message, and a
    /// card without a quest yields null.
    /// </summary>
    public override StringValue? SpeechMessage =>
        challenge is { State: ChallengeType.State.SUCCEEDED } ? claimChallengeMessage : challenge?.challenge.type.speechMessage;

    /// <summary>May come before the card has initialised.</summary>
    public void Set(ActiveChallenge? quest)
    {
        // Let go of the previous quest first, or its progress would go on redrawing this card.
        challenge?.Progressed -= OnProgressed;
        challenge = quest;
        challenge?.Progressed += OnProgressed;
        Redraw();
    }

    public override void ShowActionTarget()
    {
        // Only an active quest leads to where it can be done. A failed, succeeded or completed
        // one, or none, opens the quest panel.
        if (challenge is { State: ChallengeType.State.ACTIVE })
            challenge.challenge.type.Hint(challenge);
        else
            RootController?.PushPanel(questPanel.Panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(rewardValue);
        yield return SceneOrganiser.WaitForUnique<QuestPanel>(found => questPanel = found);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        localizationSystem?.LanguageChanged += Redraw;
        showButton.Clicked += ShowActionTarget;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnDestroy()
    {
        challenge?.Progressed -= OnProgressed;
        localizationSystem?.LanguageChanged -= Redraw;
        base.OnDestroy();
    }

    private void OnProgressed(ActiveChallenge quest) => Redraw();

    private void Redraw()
    {
        // Without a quest there is nothing to draw, which also covers a language change on the
        // no-data card.
        if (challenge is not { challenge: var definition })
            return;

        title?.Text = challenge.Title;
        progress?.Text = challenge.Description;
        motivational?.Text = challenge.Motivational;
        icon?.Icon = definition.type.icon;
        icon?.Colour = definition.type.iconColour;
        // The cast comes before the division: 3 of 4 fills 0.75, where whole numbers would give 0.
        progressFill?.FillAmount = (float)challenge.Progress / definition.size;
        rewardValue.Value = definition.reward;
        rewardAdapter?.SetValues(rewardValue);
    }
}
