using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Lets a destroyed object count as none.</summary>
public static class EngineObjectExtensions
{
    public static bool IsNullOrDestroyed([NotNullWhen(false)] this EngineObject? engineObject) => !engineObject.IsAlive();

    public static T? NullWhenDestroyed<T>(this T? engineObject) where T : EngineObject => engineObject.IfAlive();
}
