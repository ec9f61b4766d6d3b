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
    /// A file that cannot be read, that is no plain file or is too large, that holds no batch this client could send, or whose name is
    /// not the one that its batch's id gives, is logged and left where it is. Running out of memory says nothing of the file, and
    /// is not taken for a damaged one.
    /// </summary>
    public bool Load(string filename, out OperationBatch? batch)
    {
        try
        {
            batch = JsonConvert.DeserializeObject<OperationBatch>(ReadText(filename), serializerSettings);
            if (batch is null || batch.operations is null || batch.operations.Any(operation => operation is null) || !IsCanonical(batch.id))
                throw new JsonSerializationException("The file holds no batch with an id and operations.");

            // A copy under another name would be sent again at every start, as only the file named after the id is deleted.
            if (Path.GetFileName(filename) != FileNameOf(batch.id))
                throw new JsonSerializationException($"The batch {batch.id} belongs in a file named {FileNameOf(batch.id)}.");
            batch.dispatchedAt = DateTime.SpecifyKind(batch.dispatchedAt, DateTimeKind.Utc);
            return true;
        }
        catch (Exception error) when (error is not (OutOfMemoryException or InsufficientExecutionStackException))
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

    /// <summary>
    /// Reads a plain file, never more than one byte past <see cref="MaxFileBytes"/>. A link may lead to a device that never ends, and
    /// a pipe waits for a writer; like an empty file, neither has a length, so neither is opened.
    /// </summary>
    private static string ReadText(string filename)
    {
        var file = new FileInfo(filename);
        if (file.LinkTarget is not null || file.Length == 0)
            throw new InvalidDataException("The file is a link, a device, a pipe or empty, and holds no batch.");
        if (file.Length > MaxFileBytes)
            throw new InvalidDataException($"The file has {file.Length} bytes, more than the {MaxFileBytes} that a batch may have.");

        // The file may have grown since its length was taken.
        using var stream = file.OpenRead();
        var (bytes, chunk) = (new MemoryStream(), new byte[81920]);
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxFileBytes + 1 - bytes.Length))) > 0)
        {
            bytes.Write(chunk, 0, read);
        }

        if (bytes.Length > MaxFileBytes)
            throw new InvalidDataException($"The file has grown to more than the {MaxFileBytes} bytes that a batch may have.");
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static string FileNameOf(string id) => $"Batch-{id}.json";

    /// <summary>The form in which the queue writes a GUID, so that one id names one file on any disk.</summary>
    private static bool IsCanonical(string? id) => Guid.TryParseExact(id, "D", out var guid) && guid.ToString("D") == id;
}
