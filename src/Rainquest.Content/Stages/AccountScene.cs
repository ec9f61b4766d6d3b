using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Stages;

/// <summary>The scene in which the player logs in and chooses a wobbin.</summary>
internal static class AccountScene
{
    public const string Name = "Account";

    public static SceneObject[] Build() => [];
}
