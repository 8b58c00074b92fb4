/*
 * Places a pooled interface object through its RectTransform, and on Reset moves it to a far-off
 * parking point.
 */
using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>An interface entity: a pooled image moved by its anchored position.</summary>
public abstract class Entity_UI : EntityBase
{
    private static readonly Vector2 UiPark = new(-5000f, -5000f);

    /// <summary>
    /// A plain Transform makes the cast yield null, and only then is EnsureRectTransform called.
    /// </summary>
    public RectTransform? Rect => _GamObj?.transform as RectTransform ?? _GamObj?.EnsureRectTransform();

    public Image? image => _GamObj?.GetComponent<Image>();

    public Vector2 RectPos => Rect?.anchoredPosition ?? UiPark;

    public Vector2 RecSize => Rect?.sizeDelta ?? Vector2.Zero;

    public void SetRectPosition(Vector2 p)
    {
        if (Rect is { } r)
        {
            r.anchoredPosition = p;
        }
    }

    /// <summary>
    /// Without a rect, RectPos reads as UiPark and the write is skipped, so nothing moves.
    /// </summary>
    public void MoveRecPostion(Vector2 d) => SetRectPosition(RectPos + d);

    public void SetParent(Transform t) => _Trans?.SetParent(t, false);

    public void SetScale(float s)
    {
        if (_Trans is not null)
        {
            _Trans.localScale = new Vector3(s, s, s);
        }
    }

    public override void Reset() => SetRectPosition(UiPark);
}
