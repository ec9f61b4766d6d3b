/*
 * Runs in the child process that RunningWindow starts: it builds the named scene, makes it the
 * first scene of the content and runs the window loop on the given profile.
 */
using Rainquest.Core.Lifecycle;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Sdl;

namespace Rainquest.Desktop.Tests.Rig;

/// <summary>Shows an <see cref="IWindowScene"/>; the arguments are its type's name and a profile folder.</summary>
internal static class Program
{
    private static void Main(string[] args)
    {
        // The name carries no assembly, so the scene's type must be in this one, and it needs a
        // constructor without parameters. An unknown name throws here, before a window opens.
        var scene = (IWindowScene)Activator.CreateInstance(Type.GetType(args[0], throwOnError: true)!)!;
        var content = new GameContent { FirstScene = "Test", Scenes = { ["Test"] = scene.Build } }.UseFramework();

        using var profile = Profile.Open(args[1]);
        using var window = new SdlWindow(RunningWindow.Title);
        using var loop = new WindowLoop(window, new DesktopHost(profile, new GameLog(profile, Console.Out, TimeProvider.System)), content);
        loop.Run();
    }
}
