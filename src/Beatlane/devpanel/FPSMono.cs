using System.Globalization;
using System.Numerics;

namespace Beatlane;

/// <summary>
/// The frame-rate counter on the scene object "Reporter", off until the developer panel switches it on: frames are
/// counted and, every tenth of a second of real time, divided by the time that passed. It shows "FPS: " and the
/// rounded rate in red at the top of the screen, from the middle rightwards, above every screen.
/// </summary>
public sealed class FPSMono : Script, ILayoutComponent
{
    /// <summary>Sort order of the counter's canvas: above the screens and pop-ups.</summary>
    public const int SortingOrder = 1000;

    public float m_UpdateShowDeltaTime = 0.1f;
    public int m_FrameUpdate;
    public float m_LastUpdateShowTime;
    public float m_FPS;

    private GameObject? overlay;
    private Text? label;
    private int shownRate = -1;

    /// <summary>The text as drawn now.</summary>
    public string Shown => label?.text ?? string.Empty;

    /// <summary>The counter's label, while it exists.</summary>
    public Text? Label => label;

    /// <summary>Frames per second of <paramref name="frames"/> frames over <paramref name="seconds"/> seconds.</summary>
    public static float Rate(int frames, float seconds) => seconds > 0f ? frames / seconds : 0f;

    /// <summary>What the counter shows for a rate: "FPS: " and the rate rounded to a whole number.</summary>
    public static string Caption(float fps) => "FPS: " + Rounded(fps).ToString(CultureInfo.InvariantCulture);

    public void ReadLayout(LayoutNode node) => enabled = node.Bool("enabled", enabled);

    protected override void OnEnable()
    {
        m_FrameUpdate = 0;
        m_LastUpdateShowTime = Time.realtimeSinceStartup;
        ShowOverlay(true);
    }

    protected override void OnDisable() => ShowOverlay(false);

    protected override void OnDestroy()
    {
        if (overlay is not null)
        {
            Objects.Destroy(overlay);
            overlay = null;
            label = null;
        }
    }

    protected override void Update()
    {
        m_FrameUpdate++;
        var now = Time.realtimeSinceStartup;
        var elapsed = now - m_LastUpdateShowTime;
        if (elapsed >= m_UpdateShowDeltaTime)
        {
            m_FPS = Rate(m_FrameUpdate, elapsed);
            m_FrameUpdate = 0;
            m_LastUpdateShowTime = now;
        }

        // The text is rebuilt only when the whole number changes, so a steady rate costs nothing per frame.
        var rate = Rounded(m_FPS);
        if (label is not null && rate != shownRate)
        {
            shownRate = rate;
            label.text = Caption(m_FPS);
        }
    }

    private static int Rounded(float fps) => (int)MathF.Round(fps, MidpointRounding.ToEven);

    private void ShowOverlay(bool on)
    {
        if (on && overlay is null)
        {
            CreateOverlay();
        }

        overlay?.SetActive(on);
    }

    // A canvas of its own under the UI camera, drawn after every other; it takes no input.
    private void CreateOverlay()
    {
        var parent = CommonComs.UICamera?.transform;
        if (parent is null)
        {
            return;
        }

        overlay = new GameObject("FPSCanvas", rectTransform: true) { layer = AppLayers.UI };
        var root = (RectTransform)overlay.transform;
        root.SetParent(parent, false);
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f, 0.5f);
        root.sizeDelta = new Vector2(AppConstant.CanvasWidth, AppConstant.CanvasHeight);
        root.anchoredPosition = Vector2.Zero;
        overlay.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var text = new GameObject("FPS", rectTransform: true) { layer = AppLayers.UI };
        var rect = (RectTransform)text.transform;
        rect.SetParent(root, false);
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(300f, 300f);
        rect.anchoredPosition = Vector2.Zero;
        label = text.AddComponent<Text>();
        label.fontSize = 40;
        label.color = new Color(1f, 0f, 0f, 1f);

        // A dark edge keeps the red legible over the bright top bar.
        label.outlineColor = new Color(0.17f, 0.09f, 0.31f, 1f);
        label.alignment = TextAnchor.UpperLeft;
        label.raycastTarget = false;
        shownRate = Rounded(m_FPS);
        label.text = Caption(m_FPS);
    }
}
