using System.Runtime.InteropServices;

namespace Falvane.Desktop;

/// <summary>The memory of the graphics driver and the painter, which the collector does not see.</summary>
internal static unsafe class NativeHeap
{
    private static readonly nint TrimFunction =
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out nint address) ? address : 0;

    /// <summary>Gives what has been freed back to the system, where the C library would otherwise keep it.</summary>
    public static void Trim()
    {
        if (TrimFunction != 0) ((delegate* unmanaged<nuint, int>)TrimFunction)(0);
    }
}
