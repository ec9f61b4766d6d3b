using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Stages;

/// <summary>Loads scenes and announces each load; an index counts the game's scenes in the order they were added.</summary>
public static class SceneUtils
{
    public static event Action<bool>? OnPreSceneLoad { add => Events.preLoad += value; remove => Events.preLoad -= value; }

    public static event Action<bool>? OnPostSceneLoad { add => Events.postLoad += value; remove => Events.postLoad -= value; }

    public static event Action<bool, SceneOperation?>? OnPostSceneLoadAsync
    {
        add => Events.postLoadAsync += value;
        remove => Events.postLoadAsync -= value;
    }

    private static State Events => PerRun<State>.Value;

    public static void LoadLevel(int index, bool additive) => LoadLevel(NameOf(index), additive);

    /// <summary>Loads a scene for the next frame, with no way to hold it back.</summary>
    public static void LoadLevel(string name, bool additive)
    {
        Events.preLoad?.Invoke(additive);
        SceneList.Load(name, additive);
        Events.postLoad?.Invoke(additive);
    }

    public static SceneOperation? LoadLevelAsync(int index, bool additive) => LoadLevelAsync(NameOf(index), additive);

    /// <summary>Starts a load; an unknown name is logged and gives none.</summary>
    public static SceneOperation? LoadLevelAsync(string name, bool additive)
    {
        Events.preLoad?.Invoke(additive);
        var operation = SceneList.Load(name, additive);
        Events.postLoadAsync?.Invoke(additive, operation);
        return operation;
    }

    private static string NameOf(int index) => Game.Current.Content.Scenes.Keys.ElementAtOrDefault(index) ?? $"#{index}";

    private sealed class State
    {
        public Action<bool>? preLoad;
        public Action<bool>? postLoad;
        public Action<bool, SceneOperation?>? postLoadAsync;
    }
}
