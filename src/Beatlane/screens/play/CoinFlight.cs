using System.Numerics;

namespace Beatlane;

/// <summary>
/// Six coin icons burst out around a start point, hover, then fly to a gold counter; the arrival runs once when the
/// last one lands. The coins are drawn on the top-most UI root, above every screen.
/// </summary>
public static class CoinFlight
{
    public const int CoinCount = 6;

    private const float BurstSeconds = 0.25f;
    private const float HoverSeconds = 0.15f;
    private const float FlySeconds = 0.45f;
    private const float BurstRadius = 90f;

    /// <summary>The middle of the screen, in world space.</summary>
    public static Vector3 ScreenCentre => CommonComs.CanvasRectTran?.position ?? Vector3.Zero;

    /// <summary>Flies the coins from <paramref name="from"/> to <paramref name="to"/> (world positions) and then calls <paramref name="arrived"/>.</summary>
    public static void Fly(Vector3 from, Vector3 to, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        var root = CommonComs.TripleUIRoot;
        var sprite = AtlasMgr.Instance.GetCommonSprite("icon_coin");
        if (root is null || sprite is null)
        {
            arrived();
            return;
        }

        var landed = 0;
        var scale = CommonComs.CanvasRectTran?.lossyScale.X ?? 1f;
        for (var i = 0; i < CoinCount; i++)
        {
            var go = new GameObject("FlyCoin", rectTransform: true);
            go.layer = AppLayers.UI;
            go.transform.SetParent(root, false);
            var image = go.AddComponent<Image>();
            image.sprite = sprite;
            image.raycastTarget = false;
            image.rectTransform.sizeDelta = new Vector2(72f, 72f);
            go.transform.position = from;
            var angle = i * MathF.Tau / CoinCount;
            var burst = from + (new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * BurstRadius * scale);
            var t = go.transform;
            Motions.Chain()
                .Add(t.MoveTo(burst, BurstSeconds).WithEasing(Easing.OutCubic))
                .Wait(HoverSeconds + (i * 0.04f))
                .Add(t.MoveTo(to, FlySeconds).WithEasing(Easing.InQuad))
                .Call(() =>
                {
                    Objects.Destroy(go);
                    landed++;
                    if (landed == CoinCount)
                    {
                        AudioMgr.Instance.PlayOneShot(ShotName.Gold, 1f);
                        arrived();
                    }
                })
                .BindTo(t);
        }
    }
}
