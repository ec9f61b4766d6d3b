using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Tells the screens where to send a player who has no named team yet.</summary>
public sealed class TeamOnboardingController : FiberBehaviour
{
    private ActivationController activationController = null!;
    private TeamRequestService requestService = null!;
    private IntroduceTeamPanel introPanel = null!;
    private JoinTeamRequestStatusPanel statusPanel = null!;

    /// <summary>The status of their request while one is open, else the introduction. False in a named team.</summary>
    public bool TryGetPanel([NotNullWhen(true)] out Panel? panel)
    {
        var hasTeam = activationController.IsModuleOn(ModuleState.MODULE_TEAM);
        panel = hasTeam ? null : requestService.TeamRequests.Count > 0 ? statusPanel.Panel : introPanel.Panel;
        return panel is not null;
    }

    /// <summary>Has a button push the panel of <see cref="TryGetPanel"/>, whenever there is one.</summary>
    public void OpenOnClick(Button button, PanelController? stack) => button.Clicked += () =>
    {
        if (TryGetPanel(out var panel))
            stack?.PushPanel(panel);
    };

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        yield return SceneOrganiser.WaitForUnique<IntroduceTeamPanel>(found => introPanel = found);
        yield return SceneOrganiser.WaitForUnique<JoinTeamRequestStatusPanel>(found => statusPanel = found);

        // Last, because those who find it ask at once.
        AnonymousSceneType.Create(this);
    }
}
