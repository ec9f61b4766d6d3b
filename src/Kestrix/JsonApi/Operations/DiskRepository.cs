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

    /// <summary>
    /// Far more than a batch of ten thousand writes needs; a larger file is left unread, as reading it whole would hold up the
    /// main thread for seconds and take gigabytes.
    /// </summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const string Pattern = "*.json";

    private readonly JsonSerializerSettings serializerSettings;

    public DiskRepository(ResourceMapping mapping)
    {
        var resolver = new KestrixContractResolver(new KestrixResourceObjectConverter(mapping), includeRelationships: true);
        Converter = new PreparedOperationConverter(new JsonApiSerializer(resolver), resolver, mapping);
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

    /// <exception cref="ArgumentException">The id is not a GUID in its lower-case form, and so could name a file elsewhere.</exception>
    public string GetFilename(string id) => IsCanonical(id)
        ? Path.Combine(DataDirectory, FileNameOf(id))
        : throw new ArgumentException($"A batch id must be a GUID in lower case, not \"{id}\".", nameof(id));

    /// <summary>Replaces the batch's file whole: a crash while writing leaves the file as it was.</summary>
    public void Store(OperationBatch batch) =>
        AtomicFile.Write(GetFilename(batch.id), Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(batch, serializerSettings)));

    /// <summary>
    /// A file that cannot be read, that is too large, that holds no batch this client could send, or whose name is not the one that
    /// its batch's id gives, is logged and left where it is.
    /// </summary>
    public bool Load(string filename, out OperationBatch? batch)
    {
        try
        {
            if (new FileInfo(filename).Length is var length and > MaxFileBytes)
                throw new InvalidDataException($"The file has {length} bytes, more than the {MaxFileBytes} that a batch may have.");
            batch = JsonConvert.DeserializeObject<OperationBatch>(File.ReadAllText(filename), serializerSettings);
            if (batch is null || batch.operations is null || batch.operations.Any(operation => operation is null) || !IsCanonical(batch.id))
                throw new JsonSerializationException("The file holds no batch with an id and operations.");

            // A copy under another name would be sent again at every start, as only the file named after the id is deleted.
            if (Path.GetFileName(filename) != FileNameOf(batch.id))
                throw new JsonSerializationException($"The batch {batch.id} belongs in a file named {FileNameOf(batch.id)}.");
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

    /// <summary>Deletes the file that the batch was read from or stored in: no other name loads.</summary>
    public void Delete(OperationBatch batch) => File.Delete(GetFilename(batch.id));

    public void DeleteAll()
    {
        foreach (var file in DataFiles.ToArray())
        {
            File.Delete(file);
        }
    }

    private static string FileNameOf(string id) => $"Batch-{id}.json";

    /// <summary>The form in which the queue writes a GUID, so that one id names one file on any disk.</summary>
    private static bool IsCanonical(string? id) => Guid.TryParseExact(id, "D", out var guid) && guid.ToString("D") == id;
}
