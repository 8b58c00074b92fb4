namespace Beatlane.Engine.Window;

/// <summary>
/// Whether the window can be opened, asked before raylib tries: raylib's window library brings the whole process
/// down when there is no display, or when <c>DISPLAY</c> names one on which no X server answers.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Null when a window can be opened here; otherwise why not, in a few words. The first call that succeeds opens a
    /// connection of its own to the X server and keeps it for the life of the process (see <see cref="X11Display"/>);
    /// later calls cost nothing. Call it from the thread that opens the window, before the window is open (Xlib is not
    /// thread-safe); <see cref="RaylibBackend.IsDisplayAvailable"/> is the cheap check of the environment alone.
    /// </summary>
    public static string? Problem()
    {
        if (!RaylibBackend.IsDisplayAvailable())
        {
            return "no display found to open the game window on (DISPLAY and WAYLAND_DISPLAY are unset)";
        }

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        return (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !string.IsNullOrEmpty(x11) ? X11Display.Problem(x11) : null;
    }
}
