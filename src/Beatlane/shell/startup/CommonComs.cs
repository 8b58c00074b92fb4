namespace Beatlane;

/// <summary>
/// The fixed scene objects, cameras, audio sources and UI roots. Filled once in the second start-up phase; a
/// scene object missing from its path leaves its field empty.
/// </summary>
public static class CommonComs
{
    /// <summary>The start-up object "MainScript": parent of pooled entities and stage objects.</summary>
    public static GameObject MainObj = null!;

    public static MainScript MainScript = null!;

    /// <summary>The engine's main camera.</summary>
    public static Camera MainCamera = null!;

    /// <summary>"MainScript/CameraParent/Camera".</summary>
    public static Camera RoleCamera = null!;

    /// <summary>"MainScript/UICamera/PlayerCamera": draws the player model over the UI.</summary>
    public static Camera PersonCamera = null!;

    /// <summary>The object called "UICamera".</summary>
    public static Camera UICamera = null!;

    /// <summary>"MainScript/CameraParent/MainCamera/Audio Source".</summary>
    public static GameObject AudioObj = null!;

    /// <summary>The music and preview source, on <see cref="AudioObj"/>.</summary>
    public static AudioSource AudioSour = null!;

    /// <summary>The one-shot source, on "MainScript/CameraParent/MainCamera/Audio Shot".</summary>
    public static AudioSource AudioShot = null!;

    /// <summary>"MainScript/UICamera/Canvas": parent of every UI root.</summary>
    public static Transform CanvasRoot = null!;

    public static RectTransform CanvasRectTran = null!;

    /// <summary>The in-game log viewer object.</summary>
    public static GameObject Reporter = null!;

    /// <summary>Full-screen views.</summary>
    public static Transform MainUIRoot = null!;

    /// <summary>Pop-up views (canvas child "TipsUIRoot").</summary>
    public static Transform SecondUIRoot = null!;

    /// <summary>Top-most views.</summary>
    public static Transform TripleUIRoot = null!;

    /// <summary>Flying gold icons; has its own canvas and raycaster.</summary>
    public static RectTransform UICanMoveRoot = null!;

    /// <summary>"MainScript/UICamera/Second/Trans": the second canvas.</summary>
    public static Transform SecondCanvasTrans = null!;

    /// <summary>Main-menu background images.</summary>
    public static Image MainImage1 = null!;

    public static Image MainImage2 = null!;

    /// <summary>The dimming mask behind pop-ups.</summary>
    public static Image TipsImage = null!;

    /// <summary>The input blocker while gold flies.</summary>
    public static Image CanMoveImage = null!;

    public static Transform EffectRoot3D = null!;

    public static Transform EffectRoot2D = null!;

    /// <summary>"MainScript/SceneParent".</summary>
    public static Transform SceneParent = null!;

    /// <summary>The three road effect objects, shown one at a time.</summary>
    public static GameObject EffectObj1 = null!;

    public static GameObject EffectObj2 = null!;

    public static GameObject EffectObj3 = null!;

    internal static void Reset()
    {
        MainObj = null!;
        MainScript = null!;
        MainCamera = null!;
        RoleCamera = null!;
        PersonCamera = null!;
        UICamera = null!;
        AudioObj = null!;
        AudioSour = null!;
        AudioShot = null!;
        CanvasRoot = null!;
        CanvasRectTran = null!;
        Reporter = null!;
        MainUIRoot = null!;
        SecondUIRoot = null!;
        TripleUIRoot = null!;
        UICanMoveRoot = null!;
        SecondCanvasTrans = null!;
        MainImage1 = null!;
        MainImage2 = null!;
        TipsImage = null!;
        CanMoveImage = null!;
        EffectRoot3D = null!;
        EffectRoot2D = null!;
        SceneParent = null!;
        EffectObj1 = null!;
        EffectObj2 = null!;
        EffectObj3 = null!;
    }
}
