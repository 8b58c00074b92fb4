namespace Beatlane.Engine;

/// <summary>
/// The root of a UI tree. A canvas is drawn and receives input only while the UI camera sees its object's layer;
/// root canvases draw in ascending <see cref="sortingOrder"/>, everything inside in hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour, ILayoutComponent
{
    public int sortingOrder { get; set; }

    public bool overrideSorting { get; set; }

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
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

    public bool isRootCanvas => parentCanvas is null;

    /// <summary>Whether the canvas and every canvas above it are visible to the UI camera and active.</summary>
    public bool IsVisible
    {
        get
        {
            for (Canvas? c = this; c is not null; c = c.parentCanvas)
            {
                if (!c.isActiveAndEnabled || !UiCameraSees(c.gameObject.layer))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void ReadLayout(LayoutNode node)
    {
        sortingOrder = node.Int("sortingOrder", sortingOrder);
        overrideSorting = node.Bool("overrideSorting", overrideSorting);
    }

    private static bool UiCameraSees(int layer)
    {
        var cameras = Camera.allCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.isUiCamera && cam.isActiveAndEnabled)
            {
                return cam.Sees(layer);
            }
        }

        return layer != Layers.HideUI;
    }
}
