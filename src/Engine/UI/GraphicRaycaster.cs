namespace Beatlane.Engine;

/// <summary>Lets the pointer hit the graphics of the canvas it sits on.</summary>
public sealed class GraphicRaycaster : Behaviour, ILayoutComponent
{
    public void ReadLayout(LayoutNode node) => enabled = node.Bool("enabled", enabled);
}
