using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Usage;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Home;

/// <summary>Has the wobbin say the line of a section's first card once it has arrived there, unless it said that one last.</summary>
public sealed class WobbinMessageSystem : FiberBehaviour
{
    public required IntValue homeScreenIndex;

    /// <summary>-1 while the wobbin is on its way.</summary>
    public required IntValue arrivedHomeScreenIndex;

    /// <summary>One for each section, in the order of their indexes.</summary>
    public required List<BasePanelDataSource> cardSources;

    private WobbinMessageVisual visual = null!;
    private ActivationController? activationController;
    private UsageController? usageController;
    private BaseCard? currentCard;
    private StringValue? currentMessage;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<WobbinMessageVisual>(found => visual = found);
        yield return visual.InitialisationPromise;
        visual.ActionClicked += OnActionClicked;
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);

        arrivedHomeScreenIndex.Changed += OnArrivedIndexChanged;
        homeScreenIndex.Changed += OnHomeIndexChanged;
        cardSources.ForEach(source => source.SourceModified += CheckMessagesDelayed);
        activationController?.RoleUpdated += CheckMessagesDelayed;
        activationController?.ModulesUpdated += CheckMessages;
        if (usageController is { HasUsageData: false })
            usageController.UsageUpdated += CheckMessages;

        if (activationController?.Avatar is null)
            activationController?.AvatarSelected += OnAvatarSelected;
        else
            CheckMessagesDelayed();
    }

    protected override void OnDestroy()
    {
        arrivedHomeScreenIndex.Changed -= OnArrivedIndexChanged;
        homeScreenIndex.Changed -= OnHomeIndexChanged;
        cardSources.ForEach(source => source.SourceModified -= CheckMessagesDelayed);
        activationController?.RoleUpdated -= CheckMessagesDelayed;
        activationController?.ModulesUpdated -= CheckMessages;
        activationController?.AvatarSelected -= OnAvatarSelected;
        usageController?.UsageUpdated -= CheckMessages;
        base.OnDestroy();
    }

    private void CheckMessages()
    {
        // A new wobbin is about to leave for the mirror: its line would count as said before anybody had read it.
        if (activationController?.Avatar is { IsCustomized: false })
            return;
        if (cardSources.ElementAtOrDefault(arrivedHomeScreenIndex.Value) is not { } source)
            return;

        if (source.PanelInstances.FirstOrDefault()?.Get<BaseCard>() is not { SpeechMessage: { } message } card)
        {
            visual.Hide();
        }
        else if (card != currentCard || message != currentMessage)
        {
            (currentCard, currentMessage) = (card, message);
            visual.Show(message);
        }
    }

    /// <summary>For a source that is about to make new cards, and for a new team, whose quest is about to be done.</summary>
    private void CheckMessagesDelayed()
    {
        this.ScheduleFiber(NextTick());

        IEnumerable<YieldCommand?> NextTick()
        {
            yield return null;
            CheckMessages();
        }
    }

    private void OnArrivedIndexChanged(BaseValue value, Memento oldState) => CheckMessages();

    private void OnHomeIndexChanged(BaseValue value, Memento oldState) => visual.Hide();

    private void OnAvatarSelected(Avatar avatar) => CheckMessages();

    private void OnActionClicked() => currentCard.IfAlive()?.ShowActionTarget();
}
