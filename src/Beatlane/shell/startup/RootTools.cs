using System.Numerics;

namespace Beatlane;

/// <summary>Creates the UI roots, the full-canvas images on them and the effect roots.</summary>
public static class RootTools
{
    /// <summary>Mask sprite of the common atlas used by every full-canvas image.</summary>
    public const string MaskSprite = "zhezhao";

    /// <summary>An empty object under the canvas, at the canvas origin, on the UI layer.</summary>
    public static Transform CreatCanvasChildRoot(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(CommonComs.CanvasRoot, false);
        go.transform.localPosition = Vector3.Zero;
        go.layer = Layers.NameToLayer("UI");
        return go.transform;
    }

    /// <summary>A disabled, not maskable canvas-sized image of the mask sprite under <paramref name="parent"/>.</summary>
    public static Image CreateImage(Transform parent)
    {
        var go = new GameObject("Image", rectTransform: true);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.Zero;
        var image = go.AddComponent<Image>();
        image.sprite = AtlasMgr.Instance.GetCommonSprite(MaskSprite);
        image.rectTransform.sizeDelta = new Vector2(AppConstant.CanvasWidth, AppConstant.CanvasHeight);
        image.maskable = false;
        image.enabled = false;
        return image;
    }

    public static void Create3DEffectRoot() => CommonComs.EffectRoot3D = CreateEffectRoot("EffectRoot3D");

    public static void Create2DEffectRoot() => CommonComs.EffectRoot2D = CreateEffectRoot("EffectRoot2D");

    private static Transform CreateEffectRoot(string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(CommonComs.MainObj.transform);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        return t;
    }
}
