using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Checkpoints;

/// <summary>The level's one snapshot of everything that a respawn puts back.</summary>
public sealed class CheckPointSystem : Component
{
    public List<BaseValue> checkpointedSettings = [];

    private readonly List<MementoProvider> saveList = [];
    private Memento?[] checkPoints = [];

    /// <summary>Adds an item to the level's system, if the scene has one.</summary>
    public static void Register(MementoProvider provider) =>
        SceneOrganiser.Instance.GetUnique<CheckPointSystem>()?.AddCheckPointItem(provider);

    public void AddCheckPointItem(MementoProvider provider) => saveList.Add(provider);

    /// <summary>Replaces the snapshot with one of the present.</summary>
    public void CheckPoint()
    {
        saveList.RemoveAll(provider => !provider.IsAlive());
        checkPoints = [.. saveList.Select(provider => provider.CreateMemento())];
    }

    /// <summary>Restores the items in the order in which they were added.</summary>
    public void Revert()
    {
        foreach (var memento in checkPoints)
        {
            memento?.RestoreMemento();
        }
    }

    protected override void OnStart()
    {
        saveList.AddRange(checkpointedSettings);
        CheckPoint();
    }
}
