using System.Numerics;
using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>
/// Keeps a bottom-anchored bar clear of the bottom banner advertisement. The banner's room is kept free whether or not
/// one shows at the moment, so the bar and the screens above it do not jump (and take a tap meant for something else)
/// each time a banner loads or hides; only on a device that never shows advertisements does the bar sit on the bottom
/// edge. A banner taller than the room (not one the ads manager requests) pushes the bar up while it shows.
/// <see cref="Changed"/> tells the owner when the bar moved.
/// </summary>
public sealed class BannerClearance : Script
{
    private float applied = float.NaN;

    /// <summary>Called after the bar moved, with the new clearance.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>The room kept for the banner at the bottom of the canvas.</summary>
    public static float Height()
    {
        var room = AppSet.IsExcludedDevice ? 0f : AdSize.FullWidthAdaptive().Height;
        return GoogleAdsMgr.Instance?.bannerView is { IsVisible: true, Position: AdPosition.Bottom } banner
            ? MathF.Max(room, banner.Size.Height)
            : room;
    }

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
