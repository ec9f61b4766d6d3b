using Kestrix;
using Rainquest.Engine.Device;

namespace Rainquest.Desktop;

/// <summary>A profile's environment file while no game runs. A file that cannot be opened is a <see cref="ProfileException"/>.</summary>
internal static class EnvironmentFile
{
    /// <summary>Null when the profile has no such file.</summary>
    public static ServerEnvironment? ReadFrom(Profile profile) =>
        ServerEnvironment.FileOf(profile) is var file && Path.Exists(file) ? Read(file) : null;

    /// <summary>Writes the file out with every setting in it, ready to be edited.</summary>
    /// <remarks>A profile that plays locally gets the placeholder address, with which the game does not start until it is edited.</remarks>
    public static void Export(Profile profile)
    {
        var environment = ReadFrom(profile);
        var file = Write(environment ?? new ServerEnvironment(), profile);
        Console.WriteLine(environment is null
            ? $"Set the \"url\" in {file} to a server's address before the next start, or delete the file to play locally again."
            : Plays(environment, file));
    }

    /// <summary>Makes another file the profile's own, unless it does not describe a server.</summary>
    public static void Import(string source, Profile profile)
    {
        var environment = Read(source);
        Console.WriteLine(Plays(environment, Write(environment, profile)));
    }

    private static string Plays(ServerEnvironment environment, string file) =>
        $"This profile now plays against {environment.Url}, as set in {file}";

    private static ServerEnvironment Read(string file)
    {
        try
        {
            return ServerEnvironment.Read(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"{file} cannot be read: {exception.Message}", exception);
        }
    }

    /// <returns>The file written.</returns>
    private static string Write(ServerEnvironment environment, Profile profile)
    {
        var file = ServerEnvironment.FileOf(profile);
        try
        {
            environment.Write(file);
            return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"{file} cannot be written: {exception.Message}", exception);
        }
    }
}
