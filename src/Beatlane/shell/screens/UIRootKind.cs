namespace Beatlane;

/// <summary>The UI roots a screen's layout can be parented to.</summary>
public enum UIRootKind
{
    /// <summary>Full screens (canvas child "MainUIRoot").</summary>
    MainUIRoot,

    /// <summary>Pop-ups with the shared dimming mask and the scale-in (canvas child "TipsUIRoot").</summary>
    SecondUIRoot,

    /// <summary>Top-most views (canvas child "TripleUIRoot").</summary>
    TripleUIRoot,

    /// <summary>The second canvas, drawn above the first.</summary>
    SecondCanvasTrans,
}
