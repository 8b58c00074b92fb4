using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>
/// The widgets of the open screens by path ("CelebrateView/NextBtn": the screen id, then the child path in its
/// layout), for the "tapui" script action and "--ui-dump". Rectangles are in 720 × 1560 reference pixels from the
/// top-left corner.
/// </summary>
public static class UiWidgets
{
    /// <summary>The dump's name for the banner advertisement's strip.</summary>
    public const string BannerPath = "Banner";

    /// <summary>Makes "tapui PATH" find its widgets here.</summary>
    public static void Install() => InputScript.WidgetLocator = Locate;

    /// <summary>The widget at <paramref name="path"/> on an open screen, or null.</summary>
    public static Transform? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var screen = slash < 0 ? path : path[..slash];
        if (!Enum.TryParse<UIView>(screen, out var id) || UIManager.Instance.GetView(id) is not { IsOpen: true, _ui: { } ui })
        {
            return null;
        }

        return slash < 0 ? ui : ui.Find(path[(slash + 1)..]);
    }

    /// <summary>The centre of a visible widget at <paramref name="path"/>, or null.</summary>
    public static Vector2? Locate(string path)
    {
        if (Find(path) is not RectTransform rect || !IsVisible(rect))
        {
            return null;
        }

        var (x, y, w, h) = ReferenceRect(rect);
        return new Vector2(x + (w / 2f), y + (h / 2f));
    }

    /// <summary>Whether the widget shows: active, on the UI layer of an open screen, not scaled away, with a visible canvas.</summary>
    public static bool IsVisible(Transform t)
    {
        if (!t.gameObject.activeInHierarchy || t.gameObject.layer == AppLayers.HideUI)
        {
            return false;
        }

        for (var p = t; p is not null; p = p.parent)
        {
            if (p.localScale.X == 0f || p.localScale.Y == 0f)
            {
                return false;
            }

            if (p.gameObject.GetComponent<Canvas>() is { IsVisible: false })
            {
                return false;
            }

            if (p.gameObject.GetComponent<CanvasGroup>() is { alpha: <= 0f })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The rectangle of <paramref name="rect"/> on the reference canvas: left, top, width, height.</summary>
    public static (float X, float Y, float W, float H) ReferenceRect(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var reference = CanvasMetrics.ReferenceSize;
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        foreach (var c in corners)
        {
            var canvas = UiSpace.ScreenToCanvas(UiSpace.WorldToScreen(c));
            var x = canvas.X + (reference.X / 2f);
            var y = (reference.Y / 2f) - canvas.Y;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }

        return (minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>
    /// Every widget of every open screen, in screen order and then depth first; then the banner advertisement's
    /// ("Banner/…") while it shows.
    /// </summary>
    public static JsonArray Dump()
    {
        var list = new JsonArray();
        foreach (var id in UIManager.Instance.OpenScreens())
        {
            if (UIManager.Instance.GetView(id)?._ui is { } ui)
            {
                Add(list, ui, id.ToString());
            }
        }

        if (GoogleAdsMgr.Instance?.bannerView is { IsVisible: true, View: { } banner })
        {
            Add(list, banner.transform, BannerPath);
        }

        return list;
    }

    private static void Add(JsonArray list, Transform t, string path)
    {
        var entry = new JsonObject { ["path"] = path };
        if (t is RectTransform rect)
        {
            var (x, y, w, h) = ReferenceRect(rect);
            entry["rect"] = new JsonArray(Round(x), Round(y), Round(w), Round(h));
        }

        entry["visible"] = IsVisible(t);
        var go = t.gameObject;
        entry["interactable"] = (go.GetComponent<Button>() is { } b && b.isActiveAndEnabled && b.interactable)
            || (go.GetComponent<Slider>() is { } s && s.isActiveAndEnabled && s.interactable);
        if (go.GetComponent<Text>() is { } text)
        {
            entry["text"] = text.text;
        }

        if (go.GetComponent<Image>() is { sprite: { } sprite })
        {
            entry["sprite"] = sprite.name;
        }

        list.Add(entry);
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            Add(list, child, path + "/" + child.gameObject.name);
        }
    }

    private static double Round(float v) => Math.Round(v, 1, MidpointRounding.AwayFromZero);

    /// <summary>The dump as indented JSON text.</summary>
    public static string DumpText() => Dump().ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }) + "\n";

    internal static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
