using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>
/// A test that opens a window: skipped where there is no display (run it under xvfb-run), or where the font
/// file named by <see cref="NeedsFont"/> is not installed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private string? needsFont;

    public WindowFactAttribute()
    {
        if (!RaylibBackend.IsDisplayAvailable())
        {
            Skip = "No display to open a window on; run under xvfb-run.";
        }
    }

    public string? NeedsFont
    {
        get => needsFont;
        set
        {
            needsFont = value;
            if (Skip is null && value is not null && FontLibrary.FindFile(value) is null)
            {
                Skip = "The font " + value + " is not installed.";
            }
        }
    }
}
