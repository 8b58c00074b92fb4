namespace Beatlane.Engine.Tests.Hosting;

/// <summary>A backend that is not headless (so the host runs on real time) but draws nothing and needs no display.</summary>
internal sealed class RealTimeBackend : IPlatformBackend
{
    public bool IsHeadless => false;

    public bool ShouldClose => false;

    public bool IsFocused => true;

    public void Open(HostOptions options)
    {
    }

    public float BeginFrame() => 1f / 60f;

    public void SampleInput(InputFrame frame)
    {
    }

    public void Render()
    {
    }

    public void SaveScreenshot(string path)
    {
    }

    public void Dispose()
    {
    }
}
