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
    public static void Export(Profile profile) => Write(ReadFrom(profile) ?? new ServerEnvironment(), profile);

    /// <summary>Makes another file the profile's own, unless it does not describe a server.</summary>
    public static void Import(string source, Profile profile) => Write(Read(source), profile);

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

    private static void Write(ServerEnvironment environment, Profile profile)
    {
        var file = ServerEnvironment.FileOf(profile);
        try
        {
            environment.Write(file);
            Console.WriteLine($"This profile now plays against {environment.Url}, as set in {file}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"{file} cannot be written: {exception.Message}", exception);
        }
    }
}
