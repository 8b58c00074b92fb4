namespace Beatlane.Engine.Tests.UI;

/// <summary>Which graphics the UI draws: every visible root canvas's, and nothing switched off, parked or nested twice.</summary>
public sealed class UiTraversalTests : IDisposable
{
    public UiTraversalTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Fact]
    public void GraphicsComeFromVisibleRootCanvasesInSortingOrder()
    {
        var back = Canvas("Back", null, sortingOrder: 5);
        Canvas("Front", null, sortingOrder: 1);
        Canvas("Nested", back.transform, sortingOrder: -10);
        var parked = Canvas("Parked", null, sortingOrder: 0);
        parked.layer = Layers.HideUI;
        var off = Canvas("Off", null, sortingOrder: 0);
        off.SetActive(false);

        // A canvas under a plain object (a world-space label on a 3D object) is a root canvas too.
        var holder = new GameObject("Holder");
        Canvas("Carried", holder.transform, sortingOrder: 3);
        var pooled = new GameObject("Pooled");
        Canvas("InPool", pooled.transform, sortingOrder: 3);
        pooled.SetActive(false);

        var output = new List<Graphic>();
        UiTraversal.CollectGraphics(output);

        Assert.Equal(["Front", "Carried", "Back", "Nested"], output.Select(g => g.gameObject.name));
        Assert.DoesNotContain(output, g => g.gameObject == parked || g.gameObject == off);
    }

    private static GameObject Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, rectTransform: true);
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<Image>();
        return go;
    }
}
