using System.Numerics;

namespace Beatlane.Engine;

/// <summary>A clickable widget. Pressing scales it down a little; releasing over it runs <see cref="onClick"/>.</summary>
public sealed class Button : Behaviour, ILayoutComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 restScale = Vector3.One;
    private bool pressed;

    public UiEvent onClick { get; private set; } = new();

    public bool interactable { get; set; } = true;

    /// <summary>Scale while held down (1 for none).</summary>
    public float pressScale { get; set; } = 0.95f;

    public void ReadLayout(LayoutNode node)
    {
        interactable = node.Bool("interactable", interactable);
        pressScale = node.Float("pressScale", pressScale);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pressed)
        {
            return;
        }

        pressed = true;
        restScale = transform.localScale;
        transform.localScale = restScale * pressScale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (pressed)
        {
            pressed = false;
            transform.localScale = restScale;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable && isActiveAndEnabled)
        {
            onClick.Invoke();
        }
    }

    /// <summary>Clicks the button as a player would (scripted input and tests).</summary>
    public void Click() => OnPointerClick(new PointerEventData());

    protected override void OnCloned(Component source)
    {
        onClick = new UiEvent();
        pressed = false;
    }
}
