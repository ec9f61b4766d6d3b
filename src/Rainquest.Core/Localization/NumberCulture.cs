using System.Globalization;
using Rainquest.Engine;

namespace Rainquest.Core.Localization;

/// <summary>The culture that numbers are written in: that of the app's language, or the process's until there is one.</summary>
public static class NumberCulture
{
    public static CultureInfo Current => (Game.IsRunning ? PerRun<State>.Value.Culture : null) ?? CultureInfo.CurrentCulture;

    internal static void Follow(Language language) => PerRun<State>.Value.Culture = language.CreateCulture();

    private sealed class State
    {
        public CultureInfo? Culture { get; set; }
    }
}
