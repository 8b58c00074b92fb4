using System.Numerics;
using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>
/// Keeps a bottom-anchored bar clear of the bottom banner advertisement: while the banner shows, the bar sits on top
/// of it; when it goes, the bar drops back to the bottom edge. <see cref="Changed"/> tells the owner when it moved.
/// </summary>
public sealed class BannerClearance : Script
{
    private float applied = float.NaN;

    /// <summary>Called after the bar moved, with the new clearance.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>The height of the banner on show at the bottom of the canvas, 0 while none shows.</summary>
    public static float Height() =>
        GoogleAdsMgr.Instance?.bannerView is { IsVisible: true, Position: AdPosition.Bottom } banner ? banner.Size.Height : 0f;

    /// <summary>Moves the bar to the banner's current clearance now (also done every frame while it is active).</summary>
    public void Apply()
    {
        var height = Height();
        if (height == applied || transform is not RectTransform rect)
        {
            return;
        }

        applied = height;
        rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, height);
        Changed?.Invoke(height);
    }

    protected override void Update() => Apply();
}
