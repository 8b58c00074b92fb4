namespace Beatlane.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>A sprite drawn in a rectangle, simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 share drawn when <see cref="type"/> is Filled.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Start edge: for horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            rectTransform.sizeDelta = sprite.rect.Size;
        }
    }

    public override void ReadLayout(LayoutNode node)
    {
        base.ReadLayout(node);
        sprite = node.Sprite("sprite") ?? sprite;
        type = Enum.TryParse<ImageType>(node.String("imageType"), out var t) ? t : (sprite?.HasBorder == true && node.Bool("sliced", true) ? ImageType.Sliced : type);
        fillMethod = Enum.TryParse<FillMethod>(node.String("fillMethod"), out var f) ? f : fillMethod;
        fillAmount = node.Float("fillAmount", fillAmount);
        fillOrigin = node.Int("fillOrigin", fillOrigin);
        fillClockwise = node.Bool("clockwise", fillClockwise);
        preserveAspect = node.Bool("preserveAspect", preserveAspect);
        if (node.Bool("nativeSize"))
        {
            SetNativeSize();
        }
    }
}
