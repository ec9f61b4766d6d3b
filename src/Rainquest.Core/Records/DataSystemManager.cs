using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Records;

/// <summary>Saves every registered record when the app is paused or quits. Its object must be filed in the scene registry.</summary>
public sealed class DataSystemManager : Component
{
    private readonly List<RegisteredInstance> instances = [];

    public static void AutoSaveInstance<T>(GenericDataSystem<T> system, T data) where T : BaseData, new() =>
        Find()?.AddAutoSaveInstance(system, data);

    public static void AutoSaveInstanceRemove<T>(GenericDataSystem<T> system, T data) where T : BaseData, new() =>
        Find()?.RemoveAutoSaveInstance(system, data);

    /// <summary>Adds an entry, also for a pair that has one. It lasts until it is removed or the record is deleted.</summary>
    public void AddAutoSaveInstance<T>(GenericDataSystem<T> system, T data) where T : BaseData, new()
    {
        var entry = new GenericInstance<T>(system, data);
        instances.Add(entry);
        system.PostDataDeleted += ForgetWhenDeleted;

        void ForgetWhenDeleted(DataID id)
        {
            if (id != data.ID)
                return;
            instances.Remove(entry);
            system.PostDataDeleted -= ForgetWhenDeleted;
        }
    }

    public void RemoveAutoSaveInstance<T>(GenericDataSystem<T> system, T data) where T : BaseData, new()
    {
        if (instances.Find(entry => entry is GenericInstance<T> typed && typed.IsEqual(system, data)) is { } first)
            instances.Remove(first);
    }

    public void SaveAll()
    {
        // A save hook may register or delete records.
        foreach (var entry in instances.ToArray().Where(instances.Contains))
            entry.Save();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            SaveAll();
    }

    protected override void OnQuit() => SaveAll();

    private static DataSystemManager? Find()
    {
        var manager = SceneOrganiser.Instance.GetUnique<DataSystemManager>();
        if (manager is null)
            Log.Error("No DataSystemManager found!");
        return manager;
    }

    private abstract class RegisteredInstance
    {
        public abstract void Save();
    }

    private sealed class GenericInstance<T>(GenericDataSystem<T> system, T data) : RegisteredInstance where T : BaseData, new()
    {
        public override void Save() => system.Save(data);

        public bool IsEqual(GenericDataSystem<T> otherSystem, T otherData) => system == otherSystem && ReferenceEquals(data, otherData);
    }
}
