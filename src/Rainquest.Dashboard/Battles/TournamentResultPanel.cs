/*
 * Asks the TeamController for a battle result as soon as it is initialised and, if there is one
 * with a score, fills in the texts and pushes itself after a short pause. Initialisation starts
 * ShouldShowBattleResults without waiting for it, so the panel can be gone by the time an await
 * returns, which is why alive is checked after each.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Teams;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Battles;

/// <summary>Comes up by itself, once for each battle in which the team scored, with its final score and rank.</summary>
public sealed class TournamentResultPanel : PanelBehaviour
{
    private static readonly TimeSpan Suspense = TimeSpan.FromMilliseconds(500);

    public required RichTextAdapter rankAdapter;
    public required RichTextAdapter scoreAdapter;
    public SceneObject? confettiObject;

    private readonly IntValue scoreValue = new();
    private readonly IntValue rankValue = new();
    private TeamController teamController = null!;

    public async Task ShouldShowBattleResults()
    {
        // No entry, or one with a score of 0, ends here and the panel stays hidden.
        if (await teamController.ShouldShowBattleResults() is not { score: not 0 } entry || !alive)
            return;

        // The texts are filled before the pause, so the panel already shows the right numbers when
        // it appears.
        SetupPanelData(entry);
        await Delay.For(Suspense);
        if (!alive)
            return;

        RootController?.PushPanel(Panel);
        confettiObject?.Active = true;
    }

    public void SetupPanelData(HighscoreEntry entry)
    {
        (scoreValue.Value, rankValue.Value) = (entry.score, entry.rank);
        scoreAdapter.SetValues(scoreValue);
        rankAdapter.SetValues(rankValue);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(scoreValue, rankValue);
        yield return SceneOrganiser.WaitForUnique<TeamController>(found => teamController = found);
        yield return teamController.InitialisationPromise;
        // The panel's own initialisation has to be done before the results are requested, since
        // they may push it.
        yield return this.ScheduleFiber(base.Initialisation());
        ShouldShowBattleResults().Forget();
    }

    /// <summary>
    /// Counterpart to the activation after the push: the confetti goes off whenever the panel is
    /// left.
    /// </summary>
    protected override void OnDeactivated(Panel sender, NavigationData navigation) => confettiObject?.Active = false;
}
