using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>A test that reads a font file: skipped where that font is not installed.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute(string fileName)
    {
        if (FontLibrary.FindFile(fileName) is null)
        {
            Skip = "The font " + fileName + " is not installed.";
        }
    }
}
