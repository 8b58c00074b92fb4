using System.Runtime.InteropServices;

namespace Beatlane.Engine.Window;

/// <summary>
/// Hands memory that native code has freed back to the system. Decoded images, glyph bitmaps and atlas sheets are
/// freed right after their upload, but the C library keeps such freed blocks in its heap (and raises its threshold for
/// giving big blocks their own mapping once one is freed), so without a trim they stay in the working set for good.
/// Only glibc has the call; elsewhere it does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const string Library = "libc.so.6";

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns the free memory of the C library's heaps to the system (a few milliseconds; call after uploads, not every frame).</summary>
    public static void Trim()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            unavailable = true;
        }
    }

    [LibraryImport(Library, EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
