using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;

namespace Rainquest.Content.Levels;

/// <summary>What an appliance and a runner's pennant have in common as checkpoints.</summary>
internal static class CheckpointParts
{
    /// <summary>Just off the floor, which would otherwise stop the checkpoint's look upwards.</summary>
    public static Vector3 PlaceIn(Cell cell) => cell.Foot + Vector3.UnitY * 0.01f;

    /// <summary>A checkpoint looks straight up for the player, and anything with a trigger would block its view.</summary>
    public static void CheckPlace(ChunkDraft chunk, Cell place)
    {
        var map = chunk.Map;
        map.Standing(place);
        foreach (var y in Enumerable.Range(place.Y + 1, map.Height).Where(y => map[place.X, y] is not (ChunkMap.Air or ChunkMap.Solid)))
            throw map.Error(place with { Y = y }, "only air and blocks may be above a checkpoint");
    }

    /// <summary>Makes an object a checkpoint that chimes, plays a clip and fires any further commands as the player passes.</summary>
    public static CheckPoint AddTo(SceneObject root, Clip clip, params Command[] further)
    {
        var reached = new SceneObject("Reached")
            .With(further)
            .With(new ClipPlayer { playAutomatically = false }, out var player)
            .With(new StartAnimationCommand { target = player, clip = clip })
            .WithSoundCommand(Speakers.Everywhere(PlayerSounds.Checkpoint), out var command);
        return root.Add(reached).Add(new CheckPoint
        {
            checkPointSystemType = LevelTypes.Current.CheckPoints,
            playerType = LevelTypes.Current.Player,
            foundDroplets = LevelValues.Current.FoundDroplets,
            checkpointActivatedCommand = command,
        });
    }
}
