/*
 * Checks that Transform.Find walks a slash-separated path down from the transform it is called on,
 * one direct child per segment. The constructor resets the static engine state and builds a small
 * tree whose names share prefixes, and the theory runs paths against it.
 */
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Scene;

[Collection(EngineStateCollection.Name)]
public sealed class TransformFindTests : IDisposable
{
    private readonly Transform root;

    public TransformFindTests()
    {
        EngineRuntime.ResetAll();

        // Root > Panel > Button > Label, Root > Panel2, Root > Pan (a name that is a prefix of another).
        root = new GameObject("Root").transform;
        var panel = Child(root, "Panel");
        Child(Child(panel, "Button"), "Label");
        Child(root, "Panel2");
        Child(root, "Pan");
    }

    public void Dispose() => EngineRuntime.ResetAll();

    /// <summary>
    /// Extra slashes are ignored and an empty path gives the root itself. "Label" finds nothing
    /// because it is not a direct child, and "Pane" because names must match whole.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Button/Label", "Label")]
    [InlineData("/Panel//Button/", "Button")]
    [InlineData("Pan", "Pan")]
    [InlineData("Panel2", "Panel2")]
    [InlineData("", "Root")]
    [InlineData("Panel/Missing", null)]
    [InlineData("Pane", null)]
    [InlineData("Panel/Button/Label/Deeper", null)]
    [InlineData("Label", null)]
    public void A_path_names_one_child_per_segment(string path, string? found) =>
        Assert.Equal(found, root.Find(path)?.gameObject.name);

    /// <summary>
    /// Returns the new child, so calls can be nested to build a chain.
    /// </summary>
    private static Transform Child(Transform parent, string name)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        return t;
    }
}
