namespace Beatlane.Engine;

/// <summary>Clips the graphics below it to its own rectangle (scroll view viewports).</summary>
public sealed class RectMask : Behaviour, ILayoutComponent
{
    public void ReadLayout(LayoutNode node) => enabled = node.Bool("enabled", enabled);
}
