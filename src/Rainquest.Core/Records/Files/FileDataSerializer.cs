/*
 * Maps ids to folder paths and does the storing, listing and deleting, while subclasses turn a
 * record into bytes and back through WriteBody and ReadBody. No index is kept: UsedIDs parses
 * folder names, and GetFreeID, GetLatestID and DeleteAll build on that listing. Saving goes
 * through memory and then AtomicFile; loading goes through ReadFile and then Convert. Initialize
 * must run before nested ids are used, since it sets the Parent whose path encloses them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Rainquest.Engine;
using Rainquest.Engine.Device;

namespace Rainquest.Core.Records.Files;

/// <summary>Stores each record as one file in a numbered folder, nested in the folder of its parent record.</summary>
/// <example>parent/parent_0003/child_0002/data.json</example>
public abstract class FileDataSerializer : DataSerializer
{
    protected const string SerialisationFailed = "Encountered an exceptiong during serialisation!";

    private const int IdDigits = 4;
    private const int MaxId = 9999;

    /// <summary>
    /// Consulted each time a path is built, so changing it after records were stored makes lookups
    /// go to the other root, where those records are not.
    /// </summary>
    public bool useCacheDirectory;

    /// <summary>The extension with its period.</summary>
    public abstract string FileExtension { get; }

    public string RootPath => useCacheDirectory ? DataUtil.DataCacheRoot : DataUtil.DataRoot;

    public static bool CheckFile(string path) => File.Exists(path);

    public override string HierarchyPath() => dataName;

    public override string HierarchyPath(DataID id)
    {
        if (id.Size == 0)
            return "";

        // Child 2 under parent 3 takes "parent/parent_0003/" from the parent store and adds
        // "child_0002/". A top-level id, or a store without a Parent, starts from its own "child/"
        // folder instead.
        var above = id.Size > 1 && Parent is not null ? Parent.HierarchyPath(id.DependencyID) : $"{dataName}/";
        return $"{above}{dataName}_{id.OwnID:D4}/";
    }

    public string DirectoryPath(DataID id) => RootPath + HierarchyPath(id);

    public string FilePath(DataID id) => $"{DirectoryPath(id)}data{FileExtension}";

    public string FileName(BaseData data) => FilePath(data.ID);

    [Obsolete("This is the flat layout of old; use FilePath.")]
    public string FileName(int id, int dependencyID) =>
        $"{RootPath}/{dataName}{(dependencyID == DataID.NONE ? "" : $"_{dependencyID:D4}")}_{id:D4}{FileExtension}";

    [Obsolete("Look for the id in UsedIDs.")]
    public override bool Exists(int id, int dependency) => CheckFile(FileName(id, dependency));

    public bool IsDirectoryEmpty() => !Directory.EnumerateFiles(RootPath).Any();

    public override int[] UsedIDs(DataID? parent = null)
    {
        try
        {
            var level = RootPath + (parent is null ? HierarchyPath() : Parent?.HierarchyPath(parent));
            // The question marks match any character, not just digits, so IdOfFolder still has to
            // sort out the names. A level that has no folder yet counts as empty.
            string[] folders = Directory.Exists(level) ? Directory.GetDirectories(level, $"{dataName}_????") : [];
            return [.. folders.Select(IdOfFolder).OfType<int>().Order()];
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            LogFileFailure(failure);
            return [];
        }
    }

    public override int GetFreeID(DataID? parent = null)
    {
        var used = UsedIDs(parent);
        // Finds the lowest gap: n used ids cannot fill the n + 1 numbers from 0 to n, so First has
        // a result. With 0, 1 and 3 used, the range 0 to 3 leaves 2; with none used it gives 0.
        // Once 0 to 9999 are all taken it gives 10000, which Serialize refuses.
        return Enumerable.Range(0, used.Length + 1).Except(used).First();
    }

    /// <summary>
    /// Goes by the write time of the data file, so a folder without one is passed over. The sort is
    /// stable and UsedIDs ascends, so equal times give the lowest id.
    /// </summary>
    public override int GetLatestID(DataID? parent = null) =>
        UsedIDs(parent)
            .Select(id => (Id: id, File: new FileInfo(FilePath(DataID.Under(parent, id)))))
            .Where(record => record.File.Exists)
            .OrderByDescending(record => record.File.LastWriteTimeUtc)
            .Select(record => record.Id)
            .FirstOrDefault(DataID.NONE);

    public override void Serialize<T>(T data)
    {
        // The listing finds four digits only, so a record saved under a longer id would never be read again.
        if (data.ID.IDs.Any(id => id is < 0 or > MaxId))
        {
            Log.Error($"Cannot save a record under {data.ID}: ids run from 0 to {MaxId}.");
            return;
        }

        // The whole body is built in memory first, so a record that fails to serialise leaves the
        // stored file untouched.
        using var body = new MemoryStream();
        try
        {
            WriteBody(body, data);
        }
        catch (Exception failure)
        {
            LogSerialisationFailure(failure);
            return;
        }

        try
        {
            Directory.CreateDirectory(DirectoryPath(data.ID));
            AtomicFile.Write(FileName(data), body.ToArray());
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            LogFileFailure(failure);
        }
    }

    public override bool Deserialize<T>([NotNullWhen(true)] out T? data, DataID id) where T : class
    {
        // A missing file gives null without a log entry; a failed read or conversion has been
        // logged by the time it gives null.
        data = ReadFile(id) is { } body ? Convert<T>(body, id) : null;
        return data is not null;
    }

    public override void Delete(DataID id)
    {
        try
        {
            // The folder of an empty id is the root, which holds the records of every system.
            if (id.Size > 0 && Directory.Exists(DirectoryPath(id)))
                Directory.Delete(DirectoryPath(id), recursive: true);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            LogFileFailure(failure);
        }
    }

    public override void DeleteAll(DataID? parent = null)
    {
        foreach (var id in UsedIDs(parent))
            Delete(DataID.Under(parent, id));
    }

    protected abstract void WriteBody(Stream body, BaseData data);

    protected abstract T? ReadBody<T>(Stream body) where T : BaseData;

    protected virtual void LogSerialisationFailure(Exception failure)
    {
        Log.Error($"{SerialisationFailed} {failure.Message}");
        if (failure.InnerException is { } cause)
            Log.Error(cause.Message);
    }

    private static bool IsFileFailure(Exception failure) => failure is IOException or UnauthorizedAccessException;

    private static void LogFileFailure(Exception failure) => Log.Error($"DataSystem IO Exception: {failure.Message}");

    private int? IdOfFolder(string folder)
    {
        // Skips the name and its underscore, so "child_0002" leaves "0002" and then 2. This relies
        // on dataName holding no period, as the name is cut at one. NumberStyles.None turns down
        // signs and spaces, such as "+012".
        var digits = PathUtil.GetFileNameWithoutExtension(folder).AsSpan(dataName.Length + 1);
        return digits.Length == IdDigits && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }

    private byte[]? ReadFile(DataID id)
    {
        try
        {
            return CheckFile(FilePath(id)) ? File.ReadAllBytes(FilePath(id)) : null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            LogFileFailure(failure);
            return null;
        }
    }

    /// <summary>A record must name the folder it was read from, or its saves would go where it is not looked for.</summary>
    private T? Convert<T>(byte[] body, DataID id) where T : BaseData
    {
        try
        {
            var data = ReadBody<T>(new MemoryStream(body));
            // These exceptions are caught just below, so a body with id 5 in the folder of id 3 is
            // logged and comes back as null.
            return data is null || data.ID is not { IDs.Length: > 0 } ? throw new InvalidDataException("The record has no id.")
                : data.ID != id ? throw new InvalidDataException($"The record's id {data.ID} is not that of its folder, {id}.")
                : data;
        }
        catch (Exception failure)
        {
            Log.Error($"Encountered an exceptiong during deserialisation!{failure.Message}");
            return null;
        }
    }
}
