using System.Globalization;
using System.Text;
using Kestrix.Serialization;
using Newtonsoft.Json;
using Rainquest.Core.Injection;
using Rainquest.Engine;
using Rainquest.Engine.Device;

namespace Kestrix.JsonApi.Operations;

/// <summary>Keeps each queued batch in a file of its own, "Batch-" + id + ".json", in the "Data" folder of the persistent data.</summary>
/// <remarks>
/// On a disk that ignores case this is the folder of the saved records too, so only the files at its own level are batch files.
/// </remarks>
public sealed class DiskRepository : IInitializable
{
    public const string DATA_DIRECTORY = "Data";

    private const string Pattern = "*.json";

    private readonly JsonSerializerSettings serializerSettings;

    public DiskRepository(ResourceMapping mapping)
    {
        var resolver = new KestrixContractResolver(new KestrixResourceObjectConverter(mapping), includeRelationships: true);
        Converter = new PreparedOperationConverter(new JsonApiSerializer(resolver), resolver);
        serializerSettings = new JsonSerializerSettings
        {
            ContractResolver = resolver,
            Converters = [Converter],
            Culture = CultureInfo.InvariantCulture,
            DateParseHandling = DateParseHandling.None,
            DateTimeZoneHandling = DateTimeZoneHandling.Utc,
            Formatting = Formatting.Indented,
            MaxDepth = 64,
            MissingMemberHandling = MissingMemberHandling.Ignore,
            NullValueHandling = NullValueHandling.Ignore,
            TypeNameHandling = TypeNameHandling.None,
        };
    }

    public string DataDirectory => Path.Combine(Profile.Current.PersistentDataFolder, DATA_DIRECTORY);

    public IEnumerable<string> DataFiles =>
        Directory.Exists(DataDirectory) ? Directory.EnumerateFiles(DataDirectory, Pattern, SearchOption.TopDirectoryOnly) : [];

    internal PreparedOperationConverter Converter { get; }

    public void Initialize() => Directory.CreateDirectory(DataDirectory);

    /// <exception cref="ArgumentException">The id is not a GUID, and so could name a file elsewhere.</exception>
    public string GetFilename(string id) => Guid.TryParseExact(id, "D", out _)
        ? Path.Combine(DataDirectory, $"Batch-{id}.json")
        : throw new ArgumentException($"A batch id must be a GUID, not \"{id}\".", nameof(id));

    /// <summary>Replaces the batch's file whole: a crash while writing leaves the file as it was.</summary>
    public void Store(OperationBatch batch) =>
        AtomicFile.Write(GetFilename(batch.id), Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(batch, serializerSettings)));

    /// <summary>A file that cannot be read, or that holds no batch this client could send, is logged and left where it is.</summary>
    public bool Load(string filename, out OperationBatch? batch)
    {
        try
        {
            batch = JsonConvert.DeserializeObject<OperationBatch>(File.ReadAllText(filename), serializerSettings);
            if (batch is null || batch.operations is null || batch.operations.Any(operation => operation is null) || !Guid.TryParseExact(batch.id, "D", out _))
                throw new JsonSerializationException("The file holds no batch with an id and operations.");
            batch.dispatchedAt = DateTime.SpecifyKind(batch.dispatchedAt, DateTimeKind.Utc);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Failed to load operation bath from file {filename}");
            Log.Exception(error);
            batch = null;
            return false;
        }
    }

    public IEnumerable<OperationBatch> LoadAll()
    {
        foreach (var file in DataFiles)
        {
            if (Load(file, out var batch))
                yield return batch!;
        }
    }

    public void Delete(OperationBatch batch) => File.Delete(GetFilename(batch.id));

    public void DeleteAll()
    {
        foreach (var file in DataFiles.ToArray())
        {
            File.Delete(file);
        }
    }
}
