using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;

namespace Rainquest.Dashboard.Account;

/// <summary>Gives a button the means to log the selected avatar out.</summary>
public sealed class Logout : FiberBehaviour
{
    private ActivationController activationController = null!;

    public void DoLogout() => activationController.LogoutAvatar();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
    }
}
