using Rainquest.Content.Models;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.GhostReplay;

namespace Rainquest.Content.Levels;

/// <summary>The see-through wobbins that run the team's best runs beside the player.</summary>
public static class Ghosts
{
    private const float Opacity = 0.6f;

    /// <summary>They keep to a lane behind the player, so that they never hide it.</summary>
    private const float Lane = 0.55f;

    public static Template<ReplayPlayer> Template { get; } = new(() =>
    {
        var wobbin = Wobbin.InLevel("Wobbin", opacity: Opacity).At(0, 0, Lane).Turned(y: 90);
        return new SceneObject("Ghost", wobbin).With(
            new AvatarCustomization { renderer = wobbin.Require<MeshRenderer>(), useLoadedAvatar = false },
            new ReplayPlayer { animator = wobbin.Require<AnimationMachine>() });
    });

    public static SceneObject Spawner() => new SceneObject("Ghosts").With(new ReplayPlayerSpawner { playerTemplate = Template });
}
