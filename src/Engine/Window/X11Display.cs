using System.Runtime.InteropServices;

namespace Beatlane.Engine.Window;

/// <summary>
/// Asks libX11 whether an X server answers on a display name, and keeps that connection open for the rest of the
/// process. raylib's window library brings the whole process down when it cannot open its display, and an X server
/// such as Xvfb resets itself whenever its last client leaves, refusing the connections that arrive meanwhile: with
/// this connection held, closing a window never leaves the server without clients, so the next window (or a window
/// opened right after this check) never meets a server in mid-reset.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    private static readonly Lock Gate = new();
    private static string? heldName;

    /// <summary>Null when the display <paramref name="name"/> opens (or is already held open); otherwise why it does not.</summary>
    public static string? Problem(string name)
    {
        lock (Gate)
        {
            if (heldName == name)
            {
                return null;
            }

            try
            {
                var display = XOpenDisplay(name);
                if (display == 0)
                {
                    return "cannot open the display \"" + name + "\" named by DISPLAY: no X server answers there";
                }

                // Never closed: the connection only keeps the server from resetting, and goes when the process does.
                // One held connection is enough; a second display name (DISPLAY changed) gets one of its own.
                heldName = name;
                return null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                return "cannot open the display \"" + name + "\": the X library (" + Library + ") could not be loaded";
            }
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);
}
