namespace Beatlane.Engine;

/// <summary>Alpha motions of a canvas group, bound to the group.</summary>
public static class CanvasGroupMotions
{
    public static ValueMotion<float> FadeTo(this CanvasGroup group, float alpha, float seconds) =>
        Motions.Float(() => group.alpha, v => group.alpha = v, alpha, seconds).BindTo(group);
}
