using Beatlane.Engine.Window;

namespace Beatlane;

/// <summary>The window backend: whether a display is there, and opening it.</summary>
public static class WindowBackends
{
    public static bool IsDisplayAvailable() => RaylibBackend.IsDisplayAvailable();

    /// <summary>Null when a window can be opened; otherwise why not (no display, or a display no server answers on).</summary>
    public static string? DisplayProblem() => DisplayCheck.Problem();

    public static IPlatformBackend Create() => new RaylibBackend();
}
