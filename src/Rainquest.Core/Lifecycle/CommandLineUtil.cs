namespace Rainquest.Core.Lifecycle;

/// <summary>Reads options of the form "-key value" from the process's command line.</summary>
public static class CommandLineUtil
{
    private static readonly string[] args = Environment.GetCommandLineArgs();

    public static string? GetValue(string key, string? defaultValue = null) => ValueIn(args, key) ?? defaultValue;

    internal static string? ValueIn(string[] arguments, string key) =>
        arguments.SkipWhile(argument => argument != $"-{key}").Skip(1).FirstOrDefault();
}
