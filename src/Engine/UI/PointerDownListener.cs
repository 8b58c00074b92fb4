namespace Beatlane.Engine;

/// <summary>Tells its listeners the moment the pointer goes down on its object (no release needed, unlike a click).</summary>
public sealed class PointerDownListener : Behaviour, IPointerDownHandler
{
    public UiEvent<PointerEventData> onPointerDown { get; private set; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isActiveAndEnabled)
        {
            onPointerDown.Invoke(eventData);
        }
    }

    protected override void OnCloned(Component source) => onPointerDown = new UiEvent<PointerEventData>();
}
