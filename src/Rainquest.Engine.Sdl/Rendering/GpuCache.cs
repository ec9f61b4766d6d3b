/*
 * Uploads an asset when it is first asked for and stamps it with the current frame at each use.
 * EndFrame, called once per frame, regularly disposes copies that have gone unused.
 */
using System.Runtime.InteropServices;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Keeps the GPU's copy of an asset for as long as it is drawn.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> upload)
    where TAsset : class
    where TCopy : class, IDisposable
{
    private const int FramesBetweenSweeps = 120;

    private readonly Dictionary<TAsset, (TCopy? Copy, int LastUsed)> entries = [];
    private int frame;

    public TCopy this[TAsset asset]
    {
        get
        {
            // The entry is a reference into the dictionary, so upload must not add to this cache.
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, asset, out _);
            entry.LastUsed = frame;
            return entry.Copy ??= upload(asset);
        }
    }

    public void EndFrame()
    {
        if (++frame % FramesBetweenSweeps == 0)
        {
            // At frame 240 this drops whatever was last used before frame 120.
            ReleaseUnusedSince(frame - FramesBetweenSweeps);
        }
    }

    public void Clear() => ReleaseUnusedSince(int.MaxValue);

    private void ReleaseUnusedSince(int since)
    {
        // Dictionary allows removal during enumeration.
        foreach (var (asset, entry) in entries)
        {
            if (entry.LastUsed < since)
            {
                entry.Copy?.Dispose();
                entries.Remove(asset);
            }
        }
    }
}
