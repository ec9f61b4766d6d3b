/*
 * Does the arithmetic of paging: 31 entries at 15 a page make 3 pages, the last going from 31 to
 * 31.
 */
namespace Rainquest.LocalBackend.Wire;

/// <summary>A page of a collection, counted from 1.</summary>
internal sealed record Page(int Size, int Number, int Total = 0)
{
    public int Offset => (Number - 1) * Size;

    public Dictionary<string, int?> Meta => new()
    {
        ["current-page"] = Number,
        ["per-page"] = Size,
        ["from"] = Offset < Total ? Offset + 1 : null,
        ["to"] = Offset < Total ? Math.Min(Offset + Size, Total) : null,
        ["total"] = Total,
        ["last-page"] = Math.Max(1, (Total + Size - 1) / Size),
    };

    /// <summary>
    /// Index 15 at size 15 gives page 2; an anchor that is not found, -1, keeps the requested
    /// number.
    /// </summary>
    public Page Locate(int total, int? anchorIndex) =>
        this with { Total = total, Number = anchorIndex is int index and >= 0 ? index / Size + 1 : Number };
}
