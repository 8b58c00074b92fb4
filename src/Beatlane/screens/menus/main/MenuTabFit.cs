using System.Numerics;

namespace Beatlane;

/// <summary>
/// Fits a pop-up laid out for the whole canvas into the main menu's room between its top bar and its tabs while it is
/// shown as one of the menu's tabs: its full-screen backdrop goes, and the rest is scaled down evenly about the room's
/// centre. Opened from anywhere else, the layout is put back as it was.
/// </summary>
public sealed class MenuTabFit
{
    private readonly GameObject[] backdrop;
    private readonly List<(RectTransform Rect, RectPose Pose, Vector3 Scale)> parts = [];
    private readonly float layoutTop;
    private readonly float layoutBottom;

    /// <param name="root">The pop-up's layout root.</param>
    /// <param name="backdropNames">Its full-screen children that the menu replaces (dimming images, tap-to-close areas).</param>
    /// <param name="layoutTop">The top of its visible content, in pixels above the canvas's centre.</param>
    /// <param name="layoutBottom">The bottom of its visible content, in pixels above the canvas's centre (negative below).</param>
    public MenuTabFit(Transform root, IReadOnlyCollection<string> backdropNames, float layoutTop, float layoutBottom)
    {
        this.layoutTop = layoutTop;
        this.layoutBottom = layoutBottom;
        var hidden = new List<GameObject>();
        for (var i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (backdropNames.Contains(child.gameObject.name))
            {
                hidden.Add(child.gameObject);
            }
            else if (child is RectTransform rect)
            {
                parts.Add((rect, RectPose.Of(rect), rect.localScale));
            }
        }

        backdrop = [.. hidden];
    }

    /// <summary>Whether the main menu is on show, so that its tabs' screens fit into it.</summary>
    public static bool MenuShows => MainViewCtrl.HasInstance && MainViewCtrl.Instance.IsOpen;

    /// <summary>Whether the layout is fitted into the menu.</summary>
    public bool Docked { get; private set; }

    /// <summary>How much the layout is scaled down (1 when it is not fitted).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The even scale that fits content <paramref name="contentHeight"/> pixels high into the room, at most 1.</summary>
    public static float ScaleToFit(float contentHeight, float roomHeight) =>
        contentHeight <= 0f ? 1f : Math.Clamp(roomHeight / contentHeight, 0.1f, 1f);

    /// <summary>Fits the layout into the menu while it shows, else puts it back; returns the scale.</summary>
    public float FitToMenu()
    {
        if (MenuShows)
        {
            Dock(MainView.ContentTop, MainView.ContentBottom);
        }
        else
        {
            Undock();
        }

        return Scale;
    }

    private void Dock(float top, float bottom)
    {
        var canvas = CanvasMetrics.ReferenceSize.Y;
        var scale = ScaleToFit(layoutTop - layoutBottom, canvas - top - bottom);
        var roomCentre = (bottom - top) / 2f;
        var layoutCentre = (layoutTop + layoutBottom) / 2f;
        foreach (var (rect, pose, size) in parts)
        {
            pose.ApplyTo(rect);
            rect.localScale = size * scale;
            rect.anchoredPosition = new Vector2(pose.Position.X * scale, roomCentre + ((pose.Position.Y - layoutCentre) * scale));
        }

        SetBackdrop(false);
        Scale = scale;
        Docked = true;
    }

    private void Undock()
    {
        if (!Docked)
        {
            return;
        }

        foreach (var (rect, pose, size) in parts)
        {
            pose.ApplyTo(rect);
            rect.localScale = size;
        }

        SetBackdrop(true);
        Scale = 1f;
        Docked = false;
    }

    private void SetBackdrop(bool on)
    {
        foreach (var go in backdrop)
        {
            go.SetActive(on);
        }
    }
}
