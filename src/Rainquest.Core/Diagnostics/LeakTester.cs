using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Diagnostics;

/// <summary>
/// Holds on to memory when a developer asks, to try the watchdog: with Left Control and Left Alt held, L keeps a large texture,
/// K keeps 5 MiB and C lets go of it all. It is switched off: it removes itself as it wakes.
/// </summary>
public sealed class LeakTester : Component
{
    public List<byte[]> managedLeaks = [];
    public List<Texture> unmanagedLeaks = [];

    protected override void OnWake() => Destroy();

    protected override void OnUpdate()
    {
        if (!Keyboard.State(Key.LeftControl).IsHeld || !Keyboard.State(Key.LeftAlt).IsHeld)
        {
            return;
        }

        if (Keyboard.WasPressed(Key.L))
        {
            unmanagedLeaks.Add(Texture.Blank(2048, 2048));
        }

        if (Keyboard.WasPressed(Key.K))
        {
            managedLeaks.Add(new byte[5 * 1024 * 1024]);
        }

        if (Keyboard.WasPressed(Key.C))
        {
            unmanagedLeaks.ForEach(texture => texture.Destroy());
            (unmanagedLeaks, managedLeaks) = ([], []);
        }
    }
}
