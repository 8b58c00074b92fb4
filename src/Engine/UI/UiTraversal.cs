using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Lists what the UI draws, in draw order: root canvases by sorting order (then scene order), and inside
/// each canvas its active graphics depth first. Hidden canvases (layer not seen by the UI camera) are skipped.
/// </summary>
public static class UiTraversal
{
    private static readonly List<Canvas> RootCanvases = [];

    /// <summary>Fills <paramref name="output"/> with visible graphics, back to front.</summary>
    public static void CollectGraphics(List<Graphic> output)
    {
        output.Clear();
        RootCanvases.Clear();
        var roots = SceneGraph.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            FindRootCanvases(roots[i].transform);
        }

        // Stable sort by sorting order keeps scene order among equals (an insertion sort allocates nothing per frame).
        for (var i = 1; i < RootCanvases.Count; i++)
        {
            var c = RootCanvases[i];
            var at = i;
            while (at > 0 && RootCanvases[at - 1].sortingOrder > c.sortingOrder)
            {
                RootCanvases[at] = RootCanvases[at - 1];
                at--;
            }

            RootCanvases[at] = c;
        }

        foreach (var canvas in RootCanvases)
        {
            Collect(canvas.transform, output, canvas);
        }
    }

    /// <summary>The world-space clip rectangles of the masks above <paramref name="g"/>; false when clipped away entirely.</summary>
    public static bool PassesMasks(Graphic g, Vector2 worldPoint)
    {
        if (!g.maskable)
        {
            return true;
        }

        for (var t = g.transform.parent; t is not null; t = t.parent)
        {
            var mask = t.gameObject.GetComponent<RectMask>();
            if (mask is not null && mask.enabled && t is RectTransform rt && !rt.ContainsWorldPoint(worldPoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The first canvas on each path down from <paramref name="t"/> is a root canvas; nothing under it can be one, and
    /// nothing under a switched-off object is drawn, so neither is walked (parked pools and 3D scenes cost a visit each).
    /// </summary>
    private static void FindRootCanvases(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf)
        {
            return;
        }

        var c = go.GetComponent<Canvas>();
        if (c is not null)
        {
            RootCanvases.Add(c);
            return;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            FindRootCanvases(t.GetChild(i));
        }
    }

    private static void Collect(Transform t, List<Graphic> output, Canvas current)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsTemplate)
        {
            return;
        }

        var canvas = go.GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (!canvas.enabled || !canvas.IsVisible)
            {
                return;
            }

            current = canvas;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.enabled)
            {
                output.Add(g);
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), output, current);
        }
    }
}
