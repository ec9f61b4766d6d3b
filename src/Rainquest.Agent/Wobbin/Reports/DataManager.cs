using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using Rainquest.Core.Records;
using Rainquest.Engine;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>Writes records as JSON files into the profile's saved data, and reads them back.</summary>
public sealed class DataManager : Component
{
    private const string Extension = ".json";

    private static string Root => Profile.Current.PersistentDataFolder;

    /// <summary>False when the file could not be written; the failure is logged.</summary>
    public bool SaveData(DataObject data, bool overrideOld) => Serialize(data, overrideOld);

    /// <summary>
    /// Turns a record into JSON and throws the text away: the first record of a type takes milliseconds to describe, which a level
    /// loading can afford and the frame in which it ends cannot. A record that cannot be turned into JSON is left to the write to report.
    /// </summary>
    public void Prepare(DataObject data)
    {
        try
        {
            FieldJson.ToJson(data);
        }
        catch (Exception failure) when (IsSerialisationFailure(failure))
        {
        }
    }

    public bool LoadData<T>(string fileName, [NotNullWhen(true)] out T? data) where T : DataObject
    {
        data = null;
        var path = $"{Root}/{fileName}{Extension}";
        if (!File.Exists(path))
        {
            Log.Error($"Settings not found in path: {path}");
            return false;
        }

        try
        {
            data = FieldJson.FromJson<T>(File.ReadAllText(path, Encoding.UTF8));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DataSystem IO Exception: {failure.Message}");
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Encountered an exceptiong during deserialisation!{failure.Message}");
        }

        return false;
    }

    /// <summary>"" for the first file of the record's folder, then "_1", "_2" and so on, never a number whose file exists.</summary>
    public string GetUniqueIdentifier(DataObject data)
    {
        var typeFolder = TypeFolder(data);
        var folder = $"{typeFolder}/{data.BaseLocation()}";
        if (!Directory.Exists(folder))
            return "";

        var n = Directory.GetFiles(folder).Length;
        while (File.Exists($"{typeFolder}/{data.FileName()}_{n}{Extension}"))
        {
            n++;
        }

        return n == 0 ? "" : $"_{n}";
    }

    private static string TypeFolder(DataObject data) => $"{Root}/{data.GetType().Name}";

    /// <summary>What the serialiser throws for a record that it cannot turn into JSON.</summary>
    private static bool IsSerialisationFailure(Exception failure) =>
        failure is JsonException or NotSupportedException or InvalidOperationException;

    private bool Serialize(DataObject data, bool overrideOld)
    {
        byte[] content;
        try
        {
            content = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(FieldJson.ToJson(data))];
        }
        catch (Exception failure) when (IsSerialisationFailure(failure))
        {
            Log.Error($"Encountered an exceptiong during serialisation! {failure.Message}");
            if (failure.InnerException is { } cause)
                Log.Error(cause.Message);
            return false;
        }

        try
        {
            var path = $"{TypeFolder(data)}/{data.FileName()}{(overrideOld ? "" : GetUniqueIdentifier(data))}{Extension}";
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, content);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"DataSystem IO Exception: {failure.Message}");
            return false;
        }
    }
}
