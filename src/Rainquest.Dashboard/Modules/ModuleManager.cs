/*
 * Looks up each listed module by its id in the account, once at the start and again whenever the
 * account reports a change. The module assets then tell their own observers.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;

namespace Rainquest.Dashboard.Modules;

/// <summary>Copies the account's module states into the assets that screens observe.</summary>
public sealed class ModuleManager : FiberBehaviour
{
    public List<ModuleObject> modules = [];

    private ActivationController activationController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController.ModulesUpdated += UpdateModuleStates;
        // States that were set before the handler was attached would otherwise be missed until the
        // next update.
        UpdateModuleStates();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        activationController?.ModulesUpdated -= UpdateModuleStates;
    }

    private void UpdateModuleStates()
    {
        foreach (var module in modules)
        {
            // False means that the account has no state for this id, not that the module is off;
            // the asset then returns to its default.
            if (activationController.GetModuleState(module.ID, out var state))
                module.SetActive(state);
            else
                module.Reset();
        }
    }
}
