using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The worn weapon on the win screen's stage: the player camera (which draws the weapon layer over the UI) films the
/// model, in its show-case spin, where the stage marker sits on the screen. Leaving the screen puts the model back on
/// the road as it was and the player camera stops drawing the weapon layer.
/// </summary>
public sealed class WinStage
{
    /// <summary>How far in front of the player camera the model stands (sets its size on the screen).</summary>
    public const float Depth = 9f;

    /// <summary>The model's size on the stage.</summary>
    public const float Scale = 0.48f;

    private Equip? shown;
    private Transform? stage;
    private int wornFor = -1;
    private int wornModel;
    private Vector3 roadPosition;
    private Vector3 roadRotation;
    private Vector3 roadScale;
    private int roadLayer;

    /// <summary>The model on show, or null.</summary>
    public Equip? Shown => shown;

    /// <summary>Whether the player camera draws the weapon layer.</summary>
    public static bool CameraDrawsWeapons => CommonComs.PersonCamera is { } c && c.Sees(Layers.Weapon);

    /// <summary>
    /// The world point <paramref name="depth"/> in front of <paramref name="camera"/> that it sees at the same screen
    /// pixel as the UI point <paramref name="uiWorld"/>.
    /// </summary>
    public static Vector3 StagePoint(Camera camera, Vector3 uiWorld, float depth)
    {
        var screen = UiSpace.WorldToScreen(uiWorld);
        return camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
    }

    /// <summary>Shows the worn weapon at <paramref name="stage"/>'s place on the screen.</summary>
    public void Show(Transform? stage)
    {
        SetCameraDrawsWeapons(true);
        var camera = CommonComs.PersonCamera;
        if (stage is null || camera is null)
        {
            return;
        }

        var equipped = EquipDataMgr.Instance.GetEquippedID();
        if (equipped != wornFor)
        {
            // Which model stands in for the worn weapon is looked up once per weapon worn.
            wornFor = equipped;
            wornModel = RoadWeapon.WornID();
        }

        var equip = PreviewEquip.Instance.GetEquipByID(wornModel);
        if (shown != equip)
        {
            Restore();
            var t = equip.Trans;
            roadPosition = t.position;
            roadRotation = t.localEulerAngles;
            roadScale = t.localScale;
            roadLayer = equip.GameObj.layer;
            shown = equip;
        }

        this.stage = stage;
        Place(equip, camera, stage);
        equip.SetRotation(PreviewEquip.showRoate);
        equip.NeedChangeLayer(Layers.Weapon);
        equip.Son.localPosition = Vector3.Zero;
        equip.Son.localEulerAngles = Vector3.Zero;
        equip.SetEffectState(false);
        equip.SetRenderState(true);
        equip.SetAphalValue(1f);
        equip.PlayTimeLine();
        equip.PlayAnimator(7);
    }

    /// <summary>
    /// The model shows only while nothing covers <paramref name="screen"/>: another open screen drawn above it, or a
    /// full-screen advertisement (the player camera draws after the whole UI, so it would float over them).
    /// </summary>
    public void KeepUncovered(ViewBase screen)
    {
        if (shown is null)
        {
            return;
        }

        // The screen scales in as a pop-up: the model follows its stage marker's place and size.
        if (stage is not null && CommonComs.PersonCamera is { } camera)
        {
            Place(shown, camera, stage);
        }

        var visible = !IsCovered(screen);
        if (visible != CameraDrawsWeapons)
        {
            SetCameraDrawsWeapons(visible);
        }
    }

    /// <summary>Whether another open screen draws above <paramref name="screen"/>, or a full-screen advertisement shows.</summary>
    public static bool IsCovered(ViewBase screen)
    {
        if (GoogleAdsMgr.Instance is { } ads && (ads.rewardedAd?.View is { activeInHierarchy: true } || ads.interstitial?.View is { activeInHierarchy: true }))
        {
            return true;
        }

        if (screen._ui is not { } own || !UIManager.HasInstance)
        {
            return false;
        }

        foreach (var pair in UIManager.Instance.ViewDic)
        {
            var other = pair.Value;
            if (other != screen && other.IsOpen && other._ui is { } ui && ui.gameObject.activeInHierarchy && DrawsAbove(ui, own))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: a later root canvas, or later in the hierarchy.</summary>
    public static bool DrawsAbove(Transform a, Transform b)
    {
        var ca = RootCanvasOrder(a);
        var cb = RootCanvasOrder(b);
        if (ca != cb)
        {
            return ca > cb;
        }

        var da = Level(a);
        var db = Level(b);
        var ta = a;
        var tb = b;
        while (da > db)
        {
            ta = ta.parent!;
            da--;
        }

        while (db > da)
        {
            tb = tb.parent!;
            db--;
        }

        if (ta == tb)
        {
            // One lies inside the other: the inner one is drawn later.
            return Level(a) > Level(b);
        }

        while (ta.parent != tb.parent)
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }

        return ta.GetSiblingIndex() > tb.GetSiblingIndex();
    }

    private static int Level(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            d++;
        }

        return d;
    }

    // The sorting order of the outermost canvas above t (0 without one).
    private static int RootCanvasOrder(Transform t)
    {
        var order = 0;
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is { } c)
            {
                order = c.sortingOrder;
            }
        }

        return order;
    }

    private static void Place(Equip equip, Camera camera, Transform stage)
    {
        equip.SetPosition(StagePoint(camera, stage.position, Depth));
        var s = Scale * stage.lossyScale.Y;
        equip.Trans.localScale = new Vector3(s, s, s);
    }

    /// <summary>The model goes back where it was and the player camera stops drawing the weapon layer.</summary>
    public void Hide()
    {
        SetCameraDrawsWeapons(false);
        Restore();
    }

    private void Restore()
    {
        if (shown is null)
        {
            return;
        }

        var equip = shown;
        shown = null;
        stage = null;
        if (equip.GameObj.IsDestroyed)
        {
            return;
        }

        equip.NeedChangeLayer(roadLayer);
        equip.SetPosition(roadPosition);
        equip.SetRotation(roadRotation);
        equip.Trans.localScale = roadScale;
        equip.PlayAnimator(0);
    }

    /// <summary>Adds the weapon layer to (or takes it off) the player camera's culling mask.</summary>
    public static void SetCameraDrawsWeapons(bool draws)
    {
        if (CommonComs.PersonCamera is not { } camera)
        {
            return;
        }

        camera.cullingMask = draws ? camera.cullingMask | CameraLogic.WeaponMask : camera.cullingMask & ~CameraLogic.WeaponMask;
    }
}
