using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Falvane.Desktop;

/// <summary>Linux's sound library prints a screenful when it finds no card; the game's log says as much in one line.</summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        // The library is never freed, since the handler would go with it.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
