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
    public static void HandLargeBlocksBack() => WithGlibc(() => mallopt(MmapThreshold, LargeBlock));

    /// <summary>Gives the free pages amid the heap back to the system: glibc hands back only what is free at its top by itself.</summary>
    public static void GiveBackFreePages() => WithGlibc(() => malloc_trim(0));

    private static void WithGlibc(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc, with allocators of its own.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
