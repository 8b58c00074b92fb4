namespace Beatlane.Engine;

/// <summary>
/// Fades, disables or hides from the pointer everything at and below its object. Nested groups multiply their
/// alpha and combine their flags, up to a group that ignores its parents. Layout keys: "alpha", "interactable",
/// "blocksRaycasts", "ignoreParentGroups".
/// </summary>
public sealed class CanvasGroup : Behaviour, ILayoutComponent
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, widgets below take no presses, clicks or drags (they still catch the pointer).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to the pointer, which reaches what lies behind them.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Stops the combination with groups further up.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>
    /// The product of the alphas of the enabled groups above <paramref name="g"/> (its own object included), to
    /// multiply with the graphic's own colour alpha when drawing; 1 without groups.
    /// </summary>
    public static float EffectiveAlpha(Graphic g)
    {
        var a = 1f;
        for (Transform? t = g.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                a *= group.alphaValue;
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return a;
    }

    /// <summary>Whether the pointer can hit <paramref name="g"/> as far as the groups above it are concerned.</summary>
    public static bool BlocksRaycasts(Graphic g) => AllGroups(g.gameObject, static group => group.blocksRaycasts);

    /// <summary>Whether widgets on <paramref name="go"/> may react to the pointer as far as the groups above it are concerned.</summary>
    public static bool IsInteractable(GameObject go) => AllGroups(go, static group => group.interactable);

    public void ReadLayout(LayoutNode node)
    {
        alpha = node.Float("alpha", alphaValue);
        interactable = node.Bool("interactable", interactable);
        blocksRaycasts = node.Bool("blocksRaycasts", blocksRaycasts);
        ignoreParentGroups = node.Bool("ignoreParentGroups", ignoreParentGroups);
    }

    private static bool AllGroups(GameObject go, Func<CanvasGroup, bool> flag)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<CanvasGroup>() is { enabled: true } group)
            {
                if (!flag(group))
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
