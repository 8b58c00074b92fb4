namespace Beatlane.Engine;

/// <summary>Something drawn on a canvas: a colour, and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour, ILayoutComponent
{
    public Color color { get; set; } = Color.White;

    /// <summary>Whether the pointer raycast can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Whether a parent mask clips this graphic.</summary>
    public bool maskable { get; set; } = true;

    public Material? material { get; set; }

    public RectTransform rectTransform => gameObject.EnsureRectTransform();

    /// <summary>The canvas this graphic is drawn on.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public virtual void ReadLayout(LayoutNode node)
    {
        color = node.Color("color", color);
        raycastTarget = node.Bool("raycast", raycastTarget);
        maskable = node.Bool("maskable", maskable);
        var mat = node.String("material");
        if (mat is not null)
        {
            material = Resources.Load<Material>(mat);
        }
    }
}
