using System.Diagnostics.CodeAnalysis;

namespace Rainquest.Engine.Scenes;

/// <summary>The one test for "is it still there", for references of any type, interfaces included.</summary>
public static class Liveness
{
    /// <summary>False for null and for a destroyed <see cref="EngineObject"/>.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? reference) =>
        reference is not (null or EngineObject { IsDestroyed: true });

    public static T? IfAlive<T>(this T? reference) where T : class => reference.IsAlive() ? reference : null;
}
