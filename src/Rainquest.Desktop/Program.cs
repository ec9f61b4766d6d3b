using System.CommandLine;
using Kestrix.Errors;
using Rainquest.Content.Stages;
using Rainquest.Content.Theme;
using Rainquest.Engine.Device;
using Rainquest.Engine.Sdl;

namespace Rainquest.Desktop;

internal static class Program
{
    private const string Title = "Rainquest";
    private const int IconPixels = 128;

    private static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The profile: the folder that holds your account, settings and local server.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                Title),
        };
        var command = new RootCommand("Rainquest, a water-saving competition with a platformer inside it.") { dataDir };
        command.SetAction(options => Play(options.GetRequiredValue(dataDir)));

        var parsed = command.Parse(args);
        return parsed.Errors is [var error, ..] ? Fail($"{error.Message} See --help.") : parsed.Invoke();
    }

    private static int Play(string profileFolder)
    {
        try
        {
            using var profile = Profile.Open(profileFolder);
            var log = new GameLog(profile, Console.Out, TimeProvider.System);
            using var server = new ServerChoice(profile, log);
            using var window = new SdlWindow(Title);
            using (var icon = Icons.Droplet.ToImage(IconPixels))
                window.SetIcon(icon);

            using var loop = new WindowLoop(window, new DesktopHost(profile, log), RainquestContent.Create(server.Environment));
            loop.Run(until: () => server.Environment.IsFaulted);
            return server.Environment.Exception?.InnerException is { } failure ? Fail(failure.Message) : 0;
        }
        catch (Exception exception) when (exception is ProfileException or WindowException or EnvironmentFileException)
        {
            return Fail(exception.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"{Title}: {message}");
        return 1;
    }
}
