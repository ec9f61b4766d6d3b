using System.Runtime.InteropServices;

namespace Rainquest.Engine.Sdl;

/// <summary>Until it is disposed, keeps Linux's sound library from printing a screenful about each device that it lacks.</summary>
internal sealed unsafe class AlsaHush : IDisposable
{
    private readonly nint library;

    public AlsaHush()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out library))
            SetErrorHandler(&Ignore);
    }

    public void Dispose()
    {
        if (library != 0)
        {
            SetErrorHandler(null);
            NativeLibrary.Free(library);
        }
    }

    // The caller tidies up the arguments of a C function, so this one need not declare them.
    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }

    private void SetErrorHandler(delegate* unmanaged<void> handler)
    {
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter))
            ((delegate* unmanaged<void*, int>)setter)(handler);
    }
}
