/*
 * Checks how a child rectangle is placed and sized from its anchors, pivot and offsets inside a
 * parent. Every test parents the child first, then sets its layout values and reads back the
 * results. Engine state is static, so xUnit's fresh instance per case resets it in the constructor
 * and again in Dispose.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Scene;

public class RectTransformTests : IDisposable
{
    public RectTransformTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Theory]
    // anchor (min=max), pivot, anchoredPosition → expected local position in an 800×400 parent with centred pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0f, -50f, 0f, 150f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, -390f, -180f)]
    [InlineData(1f, 0.5f, 1f, 0.5f, -10f, 0f, 390f, 0f)]
    public void LocalPositionFollowsAnchors(float ax, float ay, float px, float py, float posX, float posY, float expX, float expY)
    {
        var parent = new GameObject("parent", rectTransform: true);
        var prt = (RectTransform)parent.transform;
        prt.sizeDelta = new Vector2(800, 400);
        var child = new GameObject("child", rectTransform: true);
        child.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)child.transform;
        // With equal anchors the result is the anchor point, measured from the parent's centre,
        // plus anchoredPosition. For anchor (0.5, 1) in a parent 400 high, that is 200 - 50 = 150.
        rt.anchorMin = rt.anchorMax = new Vector2(ax, ay);
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(posX, posY);

        Assert.Equal(expX, rt.localPosition.X, 3);
        Assert.Equal(expY, rt.localPosition.Y, 3);
    }

    [Fact]
    public void StretchedRectTakesParentSizePlusDelta()
    {
        var parent = new GameObject("parent", rectTransform: true);
        ((RectTransform)parent.transform).sizeDelta = new Vector2(720, 1560);
        var child = new GameObject("child", rectTransform: true);
        child.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)child.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = new Vector2(-40, -100);

        // The size is 720 - 40 by 1560 - 100, so the half width is 340: x = 330 falls inside and x
        // = 350 outside.
        Assert.Equal(new Vector2(680, 1460), rt.rect.Size);
        Assert.True(rt.ContainsWorldPoint(new Vector2(330, 700)));
        Assert.False(rt.ContainsWorldPoint(new Vector2(350, 0)));
    }
}
