/*
 * Plain record of the viewed icons, each known by date and zone, and of two flags for popups
 * already shown.
 */
using Rainquest.Core.Records;

namespace Rainquest.Dashboard.Battles;

/// <summary>What this device has already shown of a score graph.</summary>
[Serializable]
public sealed class ScoreGraphData : BaseData
{
    public List<IconData> viewedIcons = [];
    public Popups popupsShown;

    [Serializable]
    public record struct IconData
    {
        public DateTime date;
        public string? zoneId;

        /// <summary>
        /// Built from the same two fields that the record's equality compares, so equal icons hash
        /// alike; a missing zone adds 0.
        /// </summary>
        public override readonly int GetHashCode() => date.GetHashCode() ^ (zoneId?.GetHashCode() ?? 0);
    }

    [Serializable]
    public struct Popups
    {
        public bool score;
        public bool usage;
    }
}
