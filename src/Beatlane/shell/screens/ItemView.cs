using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>One entry of a scrolling list.</summary>
public class ItemView
{
    public RectTransform rectTrans;

    private RunTween? slide;

    public ItemView(Transform trans) => rectTrans = trans.gameObject.EnsureRectTransform();

    /// <summary>The item's slide along x (the list entrance), made on first use.</summary>
    public RunTween Slide => slide ??= new RunTween(SetX);

    /// <summary>Ends a running slide where the item belongs.</summary>
    public void CompleteSlide() => slide?.Complete();

    /// <summary>The x the item slides to in the list's entrance animation.</summary>
    public virtual float selfPosx => 10f;

    /// <summary>The item's position in <paramref name="rectParent"/>'s local space, through the UI camera.</summary>
    public Vector2 GetRecPosInScollView(RectTransform rectParent)
    {
        var world = rectTrans.position;
        var screen = CommonComs.UICamera is { } cam ? cam.WorldToScreenPoint(world) : new Vector3(UiSpace.WorldToScreen(world), 0f);
        UiSpace.ScreenPointToLocalPointInRectangle(rectParent, new Vector2(screen.X, screen.Y), out var local);
        return local;
    }

    public float GetRectHeight() => rectTrans.rect.height;

    private void SetX(float x) => rectTrans.anchoredPosition = new Vector2(x, rectTrans.anchoredPosition.Y);
}
