/*
 * Draws one quest as a row. Set writes the texts and the reward, picks one of three StateData
 * values by the quest's state and hands it to SetState, which paints the icon, the background and
 * the button. SetState reads Entry, so the row must have been given a quest first. The row owns
 * rewardValue and destroys it in OnDestroy.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Quests;

/// <summary>One row of the quest list, whose icon, colour and button follow the quest's state.</summary>
public sealed class QuestPaginationEntry : BasePaginationEntry<ActiveChallenge>
{
    /// <summary>
    /// Calling new() runs the field initialisers of StateData, so the colours start white. A
    /// default value would skip them.
    /// </summary>
    public StateData activeState = new();
    public StateData succeededState = new();
    public StateData failedState = new();
    public required Picture icon;
    public required Picture background;
    public required Label titleText;
    public required Label descriptionText;
    public required BaseTextAdapter rewardAdapter;

    private readonly IntValue rewardValue = new();

    public override void Set(ActiveChallenge entry, int listIndex)
    {
        base.Set(entry, listIndex);
        // Title and reward share this format, so a failed quest has both struck through while its
        // description stays plain.
        var style = entry.State is ChallengeType.State.FAILED ? "<s>{0}</s>" : "{0}";
        titleText.Text = string.Format(style, entry.Title);
        descriptionText.Text = entry.Description;
        rewardValue.Value = entry.challenge.reward;
        rewardAdapter.SetFormatAndValues(style, rewardValue);
        switch (entry.State)
        {
            case ChallengeType.State.ACTIVE:
                SetState(activeState);
                break;
            case ChallengeType.State.SUCCEEDED:
                SetState(succeededState);
                break;
            case ChallengeType.State.FAILED:
                SetState(failedState);
                break;
        }
    }

    public void SetState(StateData state)
    {
        var kind = Entry.challenge.type;
        (icon.Icon, icon.Colour) = state.icon is null ? (kind.icon, kind.iconColour) : (state.icon, Colour.White);
        background.Colour = state.color;
        // The row may have no button, or a button without a Picture. Either way these colours are
        // skipped and the rest of the row is still drawn.
        if (button?.SceneObject.Get<Picture>() is { } face)
            (face.Colour, face.EdgeColour, face.Border) = (state.buttonFace, state.buttonEdge, new Border(state.buttonEdge, 1));

        // A null text leaves the button's label as it is and does not clear it.
        if (state.buttonText is not null)
            button?.SceneObject.GetInChildren<BaseTextAdapter>(includeInactive: true)?.SetValues(state.buttonText);
    }

    protected override void OnDestroy()
    {
        rewardValue.Destroy();
        base.OnDestroy();
    }

    /// <summary>How a row looks in one state.</summary>
    public struct StateData()
    {
        /// <summary>Shown in its own colours. Without one, the row shows that of the quest's kind.</summary>
        public Icon? icon;
        public StringValue? buttonText;
        public Colour color = Colour.White;
        public Colour buttonFace = Colour.White;
        public Colour buttonEdge = Colour.White;
    }
}
