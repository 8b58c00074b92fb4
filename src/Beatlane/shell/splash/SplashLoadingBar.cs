namespace Beatlane;

/// <summary>Fills its filled image from empty to full over <see cref="seconds"/>, easing out, and starts over.</summary>
public sealed class SplashLoadingBar : Script, ILayoutComponent
{
    /// <summary>Seconds for one fill.</summary>
    public float seconds = 2.4f;

    /// <summary>Seconds the full bar holds before it starts over.</summary>
    public float hold = 0.4f;

    private Image? image;
    private float elapsed;

    public void ReadLayout(LayoutNode node)
    {
        seconds = Math.Max(0.1f, node.Float("seconds", seconds));
        hold = Math.Max(0f, node.Float("hold", hold));
    }

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image is not null)
        {
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Horizontal;
            image.fillAmount = 0f;
        }
    }

    protected override void Update()
    {
        if (image is null)
        {
            return;
        }

        elapsed += Time.deltaTime;
        if (elapsed >= seconds + hold)
        {
            elapsed = 0f;
        }

        var t = Math.Min(1f, elapsed / seconds);
        image.fillAmount = 1f - ((1f - t) * (1f - t));
    }
}
