using Beatlane.Engine.Window;

namespace Beatlane;

/// <summary>The window backend: whether a display is there, and opening it.</summary>
public static class WindowBackends
{
    public static bool IsDisplayAvailable() => RaylibBackend.IsDisplayAvailable();

    public static IPlatformBackend Create() => new RaylibBackend();
}
