/*
 * Binds a clip curve to the transform and graphic it drives, then writes sampled values to them.
 * Find resolves the curve's path under the animator's transform, and Write applies one number to
 * one property. A target that is missing or destroyed is skipped, so a clip can name objects that
 * do not exist.
 */
namespace Beatlane.Engine;

/// <summary>The object a clip curve writes to, found once per entry into a state.</summary>
internal readonly record struct ClipTarget(Transform? Transform, Graphic? Graphic)
{
    public static ClipTarget Find(Transform root, ClipCurve curve)
    {
        // An empty path means the root itself. When nothing is found both members are null and
        // Write does nothing.
        var t = curve.Path.Length == 0 ? root : root.Find(curve.Path);
        return new ClipTarget(t, t?.gameObject.GetComponent<Graphic>());
    }

    public void Write(ClipProperty property, float v)
    {
        var t = Transform;
        if (t is null || t.IsDestroyed)
        {
            return;
        }

        switch (property)
        {
            case ClipProperty.PositionX:
                // Only one axis is replaced and the others are read back, so separate curves for
                // X, Y and Z add up to one vector.
                t.localPosition = t.localPosition with { X = v };
                break;
            case ClipProperty.PositionY:
                t.localPosition = t.localPosition with { Y = v };
                break;
            case ClipProperty.PositionZ:
                t.localPosition = t.localPosition with { Z = v };
                break;
            case ClipProperty.RotationX:
                t.localEulerAngles = t.localEulerAngles with { X = v };
                break;
            case ClipProperty.RotationY:
                t.localEulerAngles = t.localEulerAngles with { Y = v };
                break;
            case ClipProperty.RotationZ:
                t.localEulerAngles = t.localEulerAngles with { Z = v };
                break;
            case ClipProperty.ScaleX:
                t.localScale = t.localScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                t.localScale = t.localScale with { Y = v };
                break;
            case ClipProperty.ScaleZ:
                t.localScale = t.localScale with { Z = v };
                break;
            case ClipProperty.Active:
                var on = v >= 0.5f;
                // SetActive is called only when the flag changes, not on every write: going from
                // 0.6 to 0.5 does nothing, going on to 0.4 switches the object off.
                if (t.gameObject.activeSelf != on)
                {
                    t.gameObject.SetActive(on);
                }

                break;
            default:
                WriteColor(property, v);
                break;
        }
    }

    private void WriteColor(ClipProperty property, float v)
    {
        // Colour curves on an object without a Graphic are ignored.
        if (Graphic is not { } g)
        {
            return;
        }

        var c = g.color;
        g.color = property switch
        {
            ClipProperty.ColorR => c with { r = v },
            ClipProperty.ColorG => c with { g = v },
            ClipProperty.ColorB => c with { b = v },
            _ => c with { a = v },
        };
    }
}
