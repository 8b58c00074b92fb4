using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>A table of window tests: skipped where there is no display (run it under xvfb-run).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibBackend.IsDisplayAvailable())
        {
            Skip = "No display to open a window on; run under xvfb-run.";
        }
    }
}
