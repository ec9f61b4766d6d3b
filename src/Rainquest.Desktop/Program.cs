/*
 * Parses the command line, opens the profile folder and then imports an environment file, exports
 * one or plays the game. Main hands the option values to Run, which keeps the profile open for the
 * whole action and turns the expected exceptions into a message and exit code 1. Play joins log,
 * server, window and loop, and throws the error of a failed server start so that Run reports it.
 */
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
        // DoNotVerify returns the folder's path even if it does not exist yet. Without it the
        // result would be empty and the profile would land in the working directory.
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "The profile: the folder that holds your account, settings and local server.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                Title),
        };
        var exportEnv = new Option<bool>("--export-env") { Description = "Export to env.json in the profile, for editing, and exit." };
        var importEnv = new Option<string>("--import-env")
        {
            Description = "Import from env.json: play against the server of this file from now on, and exit.",
            HelpName = "FILE",
        };
        var command = new RootCommand("Rainquest, a water-saving competition with a platformer inside it.")
        {
            dataDir, exportEnv, importEnv,
        };
        command.SetAction(options => Run(options.GetRequiredValue(dataDir), options.GetValue(exportEnv), options.GetValue(importEnv)));

        var parsed = command.Parse(args);
        // Only the first parse error is shown. Invoke answers --help itself or calls Run, whose
        // result becomes the exit code.
        return parsed.Errors is [var error, ..] ? Fail($"{error.Message} See --help.") : parsed.Invoke();
    }

    private static int Run(string profileFolder, bool export, string? fileToImport)
    {
        try
        {
            using var profile = Profile.Open(profileFolder);
            // Import wins when both options are given.
            if (fileToImport is not null)
                EnvironmentFile.Import(fileToImport, profile);
            else if (export)
                EnvironmentFile.Export(profile);
            else
                Play(profile);

            return 0;
        }
        catch (Exception exception) when (exception is ProfileException or WindowException or EnvironmentFileException)
        {
            return Fail(exception.Message, inBox: fileToImport is null && !export);
        }
    }

    private static void Play(Profile profile)
    {
        var log = new GameLog(profile, Console.Out, TimeProvider.System);
        // Disposal runs in reverse order: the loop goes first, then the window, and the server
        // last.
        using var server = new ServerChoice(profile, log);
        using var window = new SdlWindow(Title);
        using (var icon = Icons.Droplet.ToImage(IconPixels))
            window.SetIcon(icon);

        var serverStart = server.Wrapper.Ready;
        using var loop = new WindowLoop(window, new DesktopHost(profile, log), RainquestContent.Create(server.Wrapper));
        loop.Run(until: () => serverStart.IsFaulted);
        // The task wraps its error in an AggregateException, which Run's filter would not match,
        // so the inner one is thrown. Exception is null if the player quit before any failure.
        if (serverStart.Exception?.InnerException is { } failure)
            throw failure;
    }

    /// <param name="inBox">Shows the message in a box too, for a player who started the game from an icon and sees no terminal.</param>
    private static int Fail(string message, bool inBox = false)
    {
        Console.Error.WriteLine($"{Title}: {message}");
        if (inBox)
            ErrorBox.Show($"{Title} cannot start", message);

        return 1;
    }
}
