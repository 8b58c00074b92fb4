namespace Beatlane.Engine;

/// <summary>What the host needs from a platform: a clock, input, a surface to draw on.</summary>
public interface IPlatformBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Whether the window has focus (headless: always).</summary>
    bool IsFocused { get; }

    void Open(HostOptions options);

    /// <summary>Waits as the frame cap asks and returns the seconds since the previous frame.</summary>
    float BeginFrame();

    /// <summary>Fills this frame's pointer and keys.</summary>
    void SampleInput(InputFrame frame);

    /// <summary>Draws the scene.</summary>
    void Render();

    /// <summary>Writes what is on screen to a PNG (headless backends may write nothing).</summary>
    void SaveScreenshot(string path);
}
