using System.Reflection;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Localization;

/// <summary>A named text that ships with the app, such as a phrase table.</summary>
public sealed class TextResource(string name, string text) : DataAsset
{
    public override string Name { get; set; } = name;

    public string Text => text;

    /// <summary>Reads every embedded resource whose name ends in the extension, in name order.</summary>
    public static TextResource[] AllEmbeddedIn(Assembly assembly, string extension) =>
    [
        .. assembly.GetManifestResourceNames()
            .Where(name => name.EndsWith(extension, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(name => Read(assembly, name)),
    ];

    private static TextResource Read(Assembly assembly, string name)
    {
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return new(name, reader.ReadToEnd());
    }
}
