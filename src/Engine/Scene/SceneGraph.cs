/*
 * Keeps two static lists, the root objects and the registered scripts, which the rest of the
 * engine updates as objects are created, moved and destroyed. Only roots are listed; everything
 * below them is reached through the transforms, which is how Find and Walk cover the scene.
 */
namespace Beatlane.Engine;

/// <summary>The one scene: its root objects and the scripts that receive frames.</summary>
public static class SceneGraph
{
    private static readonly List<GameObject> Roots = [];
    private static readonly List<Script> Scripts = [];

    public static IReadOnlyList<GameObject> RootObjects => Roots;

    internal static IReadOnlyList<Script> AllScripts => Scripts;

    internal static void AddRoot(GameObject go)
    {
        // Templates stay out of the scene, and the Contains test keeps a root from being listed,
        // and so walked, twice.
        if (!go.IsTemplate && !Roots.Contains(go))
        {
            Roots.Add(go);
        }
    }

    internal static void RemoveRoot(GameObject go) => Roots.Remove(go);

    internal static int RootIndex(GameObject go) => Roots.IndexOf(go);

    internal static void RegisterScript(Script s) => Scripts.Add(s);

    internal static void UnregisterScript(Script s) => Scripts.Remove(s);

    /// <summary>A root by name, a "/" path from a root, or (without "/") any active object of that name.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        // For "/HUD/Score" the root name is "HUD" and the remaining path is "Score".
        var trimmed = nameOrPath.TrimStart('/');
        var slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in Roots)
        {
            if (root.name != rootName)
            {
                continue;
            }

            if (slash < 0)
            {
                return root;
            }

            // Root names may repeat, so a root without the rest of the path does not end the
            // search; the next one of that name is tried.
            var found = root.transform.Find(trimmed[(slash + 1)..]);
            if (found is not null)
            {
                return found.gameObject;
            }
        }

        if (slash >= 0)
        {
            return null;
        }

        // Reached only for a plain name that no root has. This deeper search skips inactive
        // objects, whereas the root and path matches above ignore the active flag.
        foreach (var root in Roots)
        {
            var hit = FindByName(root.transform, trimmed);
            if (hit is not null)
            {
                return hit.gameObject;
            }
        }

        return null;
    }

    /// <summary>Every live object, depth first in sibling order.</summary>
    public static void Walk(Action<GameObject> visit)
    {
        // Indexing with a fresh Count lets visit add objects without breaking an enumerator; roots
        // appended during the walk are visited too.
        for (var i = 0; i < Roots.Count; i++)
        {
            WalkFrom(Roots[i].transform, visit);
        }
    }

    /// <summary>Forgets the whole scene (tests and restarts).</summary>
    public static void Reset()
    {
        // Only the lists are emptied: objects are not marked destroyed and their hooks do not run.
        Roots.Clear();
        Scripts.Clear();
    }

    private static void WalkFrom(Transform t, Action<GameObject> visit)
    {
        visit(t.gameObject);
        for (var i = 0; i < t.childCount; i++)
        {
            WalkFrom(t.GetChild(i), visit);
        }
    }

    private static Transform? FindByName(Transform t, string name)
    {
        // An inactive match is passed over, but the search still goes on below it.
        if (t.gameObject.name == name && t.gameObject.activeInHierarchy)
        {
            return t;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            var hit = FindByName(t.GetChild(i), name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
