namespace Beatlane.Engine;

/// <summary>
/// A widget's reference to a rect transform at or below its own object, kept as a path so that layout templates
/// and their copies each find their own child.
/// </summary>
internal sealed class ChildLink
{
    private string? path;
    private RectTransform? resolved;

    /// <summary>"Fill Area/Fill" style path from the owner ("" for the owner itself).</summary>
    public string? Path => path;

    public void SetPath(string? childPath)
    {
        path = childPath;
        resolved = null;
    }

    public void Set(RectTransform? target)
    {
        resolved = target;
        path = null;
    }

    public RectTransform? Get(Component owner)
    {
        if (resolved is { IsDestroyed: false } r)
        {
            return r;
        }

        if (path is null || owner.IsDestroyed)
        {
            return null;
        }

        resolved = owner.transform.Find(path) as RectTransform;
        return resolved;
    }

    /// <summary>A link for a copy of <paramref name="source"/>: the same path, or the path to the same child.</summary>
    public static ChildLink CopyFor(ChildLink link, Component source)
    {
        var copy = new ChildLink { path = link.path };
        if (copy.path is null && link.resolved is { } target && !source.IsDestroyed)
        {
            copy.path = PathBetween(source.transform, target);
        }

        return copy;
    }

    private static string? PathBetween(Transform root, Transform target)
    {
        var names = new Stack<string>();
        for (var t = target; t is not null; t = t.parent)
        {
            if (t == root)
            {
                return string.Join('/', names);
            }

            names.Push(t.gameObject.name);
        }

        return null;
    }
}
