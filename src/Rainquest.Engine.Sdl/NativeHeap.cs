using System.Runtime.InteropServices;

namespace Rainquest.Engine.Sdl;

/// <summary>How the C library's allocator, which the renderer and Skia draw their pixels from, keeps its memory.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 256 * 1024;

    /// <summary>
    /// Has every large block mapped on its own, and so given back to the system as soon as it is freed. Otherwise glibc raises that
    /// bound to the size of each large block that is freed, and the pictures and textures that come and go with the pages and levels
    /// then fill its heap with holes that it keeps resident.
    /// </summary>
    public static void HandLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc, with allocators of its own.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
