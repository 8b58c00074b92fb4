/*
 * Builds a banner's view from a layout prefab and lets `BannerAdvert` drive it. After a successful
 * load the advert calls `Open` if it has no strip yet, then `Fill`, and only then makes the strip
 * visible; later refreshes call `Fill` again on the same objects. Presses travel back through the
 * callback given to `Open`. The strip's only state is its root object, and child parts are looked
 * up by path on each call.
 */
using System.Numerics;

namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// The on-screen view of a banner: its own root canvas above the game's canvases (below full-screen advertisements),
/// spanning the window's width at the top or bottom, with the house advertisement's picture, texts and button.
/// </summary>
internal sealed class BannerStrip
{
    public const string LayoutPath = "Prefabs/Ads/Banner";

    /// <summary>Above every game canvas, below full-screen advertisements.</summary>
    public const int SortingOrder = 31000;

    /// <summary>
    /// Paths are relative to the root and must match the layout's child names; a part that isn't
    /// found is skipped without an error.
    /// </summary>
    public const string PressPath = "Bg";
    public const string IconPath = "Bg/IconFrame/Icon";
    public const string TitlePath = "Bg/Title";
    public const string SubtitlePath = "Bg/Subtitle";
    public const string CtaTextPath = "Bg/Cta/Text";
    public const string BadgeTextPath = "Bg/Badge/Text";
    public const string AccentPath = "Bg/Accent";

    private BannerStrip(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>Creates the strip (hidden until <see cref="SetVisible"/>); null with an error line when the layout is missing.</summary>
    public static BannerStrip? Open(AdSize size, AdPosition position, Action pressed)
    {
        var template = Resources.Load<GameObject>(LayoutPath);
        if (template is null)
        {
            Log.Error("The banner layout is missing: " + LayoutPath);
            return null;
        }

        var root = Objects.Instantiate(template, UiSpace.UiCamera()?.transform);
        Layers.SetRecursively(root, Layers.UI);
        root.AddComponent<FocusLast>();
        if (root.GetComponent<Canvas>() is { } canvas)
        {
            canvas.sortingOrder = SortingOrder;
        }

        var rect = root.EnsureRectTransform();
        // Anchors and pivot share this edge, so the strip grows inward from it: down from the top
        // at 1, up from the bottom at 0.
        var y = position == AdPosition.Top ? 1f : 0f;
        rect.anchorMin = new Vector2(0f, y);
        rect.anchorMax = new Vector2(1f, y);
        rect.pivot = new Vector2(0.5f, y);
        // With the anchors stretched across the parent, `sizeDelta.X` is added to the parent's
        // width. Subtracting that width leaves exactly `size.Width`: 1080 in a 1000-wide parent
        // gives 80, and 1000 + 80 = 1080.
        rect.sizeDelta = new Vector2(size.Width - rect.ParentSize.X, size.Height);
        rect.anchoredPosition = Vector2.Zero;
        var strip = new BannerStrip(root);
        root.transform.Find(PressPath)?.gameObject.GetComponent<Button>()?.onClick.AddListener(pressed);
        strip.SetVisible(false);
        return strip;
    }

    public void Fill(HouseAd ad, bool test)
    {
        SetText(TitlePath, ad.Title);
        SetText(SubtitlePath, ad.Subtitle);
        SetText(CtaTextPath, ad.CallToAction);
        SetText(BadgeTextPath, test ? "Test Ad" : "Ad");
        if (Component<Image>(IconPath) is { } icon)
        {
            // An advertisement without artwork leaves the current sprite in place.
            icon.sprite = ad.Artwork ?? icon.sprite;
        }

        if (Component<Image>(AccentPath) is { } accent)
        {
            // Only the hue changes; the accent keeps the alpha it already has.
            accent.color = ad.Accent.WithAlpha(accent.color.a);
        }
    }

    public void SetVisible(bool visible)
    {
        if (!Root.IsDestroyed)
        {
            Root.SetActive(visible);
        }
    }

    public void Dismiss()
    {
        if (!Root.IsDestroyed)
        {
            Objects.Destroy(Root);
        }
    }

    private void SetText(string path, string text)
    {
        if (Component<Text>(path) is { } label)
        {
            label.text = text;
        }
    }

    private T? Component<T>(string path)
        where T : class => Root.transform.Find(path)?.gameObject.GetComponent<T>();
}
