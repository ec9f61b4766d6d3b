namespace Rainquest.Engine.Scenes;

/// <summary>The names of the 32 layers. "Default" is 0, and any other name takes the next free number on first use.</summary>
public static class Layers
{
    public const int Count = 32;

    public static int Named(string name)
    {
        var names = PerRun<Table>.Value.Names;
        if (names.IndexOf(name) is var number and >= 0)
        {
            return number;
        }

        names.Add(names.Count < Count ? name : throw new InvalidOperationException($"No layer is left for {name}."));
        return names.Count - 1;
    }

    public static string NameOf(int layer) => PerRun<Table>.Value.Names.ElementAtOrDefault(layer) ?? "";

    private sealed class Table
    {
        public List<string> Names { get; } = ["Default"];
    }
}
