using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Wobbin.Reports;

/// <summary>A record that is stored as a file of its own, in the folder of its class. Its id and times stay out of the file.</summary>
public abstract class DataObject
{
    public int ID { get; set; }

    public DateTime createdAt { get; set; } = Time.UtcNow;

    public DateTime editedAt { get; set; } = Time.UtcNow;

    /// <summary>The folder below the class's folder.</summary>
    public abstract string BaseLocation();

    /// <summary>The file below the class's folder, without its extension.</summary>
    public abstract string FileName();
}
