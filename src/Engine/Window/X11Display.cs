using System.Runtime.InteropServices;

namespace Beatlane.Engine.Window;

/// <summary>
/// Asks libX11 whether an X server answers on a display name. raylib's window library brings the whole process down
/// when it cannot open its display, so the window backend asks first.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when the display <paramref name="name"/> opens; otherwise why it does not.</summary>
    public static string? Problem(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == 0)
            {
                return "cannot open the display \"" + name + "\" named by DISPLAY: no X server answers there";
            }

            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "cannot open the display \"" + name + "\": the X library (" + Library + ") could not be loaded";
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
