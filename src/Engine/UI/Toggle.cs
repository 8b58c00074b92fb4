namespace Beatlane.Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="isOn"/>, and <see cref="graphic"/> (the check mark) is drawn only while
/// on. Layout keys: "isOn", "interactable", "graphic" (child path of the check mark).
/// </summary>
public sealed class Toggle : Behaviour, ILayoutComponent, IPointerClickHandler
{
    private ChildLink graphicLink = new();
    private bool on = true;

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public bool interactable { get; set; } = true;

    /// <summary>The check mark's object (its graphics are switched with the value).</summary>
    public RectTransform? graphic
    {
        get => graphicLink.Get(this);
        set
        {
            graphicLink.Set(value);
            Redraw();
        }
    }

    public UiEvent<bool> onValueChanged { get; private set; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled)
        {
            isOn = !on;
        }
    }

    public void ReadLayout(LayoutNode node)
    {
        interactable = node.Bool("interactable", interactable);
        if (node.String("graphic") is { } path)
        {
            graphicLink.SetPath(path);
        }

        SetIsOnWithoutNotify(node.Bool("isOn", on));
    }

    protected internal override void OnAttached() => Redraw();

    protected override void OnCloned(Component source)
    {
        onValueChanged = new UiEvent<bool>();
        graphicLink = ChildLink.CopyFor(graphicLink, source);
    }

    private void Set(bool value, bool notify)
    {
        var changed = value != on;
        on = value;
        Redraw();
        if (changed && notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void Redraw()
    {
        if (IsDestroyed || graphic is not { } g)
        {
            return;
        }

        foreach (var c in g.gameObject.Components)
        {
            if (c is Graphic mark)
            {
                mark.enabled = on;
            }
        }
    }
}
