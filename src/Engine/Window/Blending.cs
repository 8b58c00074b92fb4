using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The blend states everything is drawn with. Colour blends as usual; alpha is kept as coverage ("over"),
/// so a target that starts see-through (a camera that clears only depth) ends with alpha that composites correctly.
/// </summary>
internal static class Blending
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>Ordinary see-through drawing.</summary>
    public static void Over()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Adds light; the target's coverage is left as it was.</summary>
    public static void Additive()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, One, Zero, One, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>For laying an image whose colours are already multiplied by their alpha over the target.</summary>
    public static void Premultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(One, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's own blending.</summary>
    public static void Reset() => Raylib.EndBlendMode();
}
