using Rainquest.Core.Records;
using Rainquest.Core.Records.Files;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Tests.Records;

[Serializable]
public class Diary : BaseData
{
    public string? title = "untitled";
    public DayOfWeek day;
    public double litres;
    public List<string> tags = [];
    public List<Entry> entries = [];
    public Diary? sequel;

    [Serializable]
    public record struct Entry
    {
        public DateTime date;
        public string? zoneId;
    }
}

/// <summary>A store that notes every hook and event.</summary>
public sealed class DiarySystem : GenericDataSystem<Diary>
{
    public List<string> calls = [];

    public FileDataSerializer Files => (FileDataSerializer)serializer;

    public static DiarySystem Spawn(string extension = ".json", string name = "diary", DiarySystem? parent = null)
    {
        FileDataSerializer serializer = extension switch
        {
            ".bin" => new BinaryDataSerializer(),
            ".xml" => new XmlDataSerializer(),
            _ => new JsonDataSerializer(),
        };
        serializer.dataName = name;
        var system = new DiarySystem { serializer = serializer, dependency = parent, calls = parent?.calls ?? [] };
        system.NewDataCreated += _ => system.Note("NewDataCreated");
        system.PreDataSaved += _ => system.Note("PreDataSaved");
        system.PostDataSaved += _ => system.Note("PostDataSaved");
        system.DataLoaded += (_, fromCache) => system.Note($"DataLoaded({fromCache})");
        system.PreDataDeleted += _ => system.Note("PreDataDeleted");
        system.PostDataDeleted += _ => system.Note("PostDataDeleted");
        new SceneObject(name).With(serializer, system).Spawn();
        return system;
    }

    /// <summary>What was noted since the last call.</summary>
    public string TakeCalls()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    protected override void OnPreNew() => Note("OnPreNew");
    protected override void OnPostNew(BaseData data) => Note("OnPostNew");
    protected override void OnPreSave(BaseData data) => Note("OnPreSave");
    protected override void OnPostSave(BaseData data) => Note("OnPostSave");
    protected override void OnPreLoad() => Note("OnPreLoad");
    protected override void OnPostLoad(BaseData data, bool fromCache) => Note("OnPostLoad");
    protected override void OnPreDelete(BaseData data) => Note("OnPreDelete(record)");
    protected override void OnPreDelete(DataID id) => Note("OnPreDelete");
    protected override void OnPostDelete(DataID id) => Note("OnPostDelete");

    private void Note(string call) => calls.Add(dependency is null ? call : $"{Name}.{call}");
}
