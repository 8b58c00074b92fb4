namespace Beatlane.Engine.Window;

/// <summary>
/// One label face the library may open: the font files that can serve it (the first one found is used), the
/// atlas size its glyphs are drawn at, whether its script needs full shaping, and how many atlas pixels its
/// glyphs are thickened by to stand in for a bold face the fonts do not have.
/// </summary>
internal sealed record FontSlot(string[] FileNames, int AtlasSize, bool ComplexScript = false, int Embolden = 0);
