namespace Beatlane.Engine;

/// <summary>A component that can be authored in a layout file.</summary>
public interface ILayoutComponent
{
    /// <summary>Reads the component's authored values.</summary>
    void ReadLayout(LayoutNode node);
}
