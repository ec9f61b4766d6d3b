using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Modules;

/// <summary>Shows its object only to avatars of certain roles. The object must start active.</summary>
public sealed class RoleToggle : FiberBehaviour
{
    /// <summary>When it is empty, every role is allowed that is not excluded.</summary>
    public string[] allowedRoles = [];

    public string[] excludedRoles = [];

    private ActivationController activationController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController.RoleUpdated += UpdateState;
        activationController.AvatarSelected += OnAvatarSelected;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        activationController?.RoleUpdated -= UpdateState;
        activationController?.AvatarSelected -= OnAvatarSelected;
    }

    private void OnAvatarSelected(Avatar avatar) => UpdateState();

    private void UpdateState() => SceneObject.Active = Test(activationController.Avatar?.role);

    private bool Test(string? role) => allowedRoles is [] ? !excludedRoles.Contains(role) : allowedRoles.Contains(role);
}
