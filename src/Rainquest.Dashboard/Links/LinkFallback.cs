using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Device;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Dashboard.Links;

/// <summary>Says where a link leads when no browser would open it, so that the player can open it elsewhere.</summary>
public sealed class LinkFallback : FiberBehaviour
{
    public required MessageBox dialog;

    /// <summary>The address, for the dialog's text.</summary>
    public required StringValue address;

    /// <summary>Opens the address in the system's browser, or shows it in the scene's dialog.</summary>
    /// <returns>Whether a browser took it.</returns>
    public static bool Open(string link)
    {
        if (Browser.Open(link))
            return true;

        if (SceneOrganiser.Instance.GetUnique<LinkFallback>() is { } fallback)
        {
            fallback.address.Value = link;
            _ = fallback.dialog.Open();
        }

        return false;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield break;
    }
}
