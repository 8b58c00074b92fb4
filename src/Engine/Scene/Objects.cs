namespace Beatlane.Engine;

/// <summary>Creating copies of objects and destroying them, at once or after a delay.</summary>
public static class Objects
{
    private static readonly List<(GameObject Target, double At)> Pending = [];

    /// <summary>
    /// Deep-copies <paramref name="original"/> (a prefab template or a live object) under <paramref name="parent"/>.
    /// The copy keeps its authored local placement unless <paramref name="worldPositionStays"/> asks otherwise.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var created = new List<Component>();
        var copy = CloneTree(original, created);
        if (parent is null)
        {
            SceneGraph.AddRoot(copy);
        }
        else
        {
            parent.AddChildRaw(copy.transform);
            if (worldPositionStays)
            {
                copy.transform.position = original.transform.position;
            }
        }

        foreach (var c in created)
        {
            c.BeginLife();
        }

        return copy;
    }

    /// <summary>
    /// A deep copy of the template <paramref name="original"/> that is itself a template, outside the scene: the start of
    /// a prefab that is a variation of another. Nothing is attached or woken.
    /// </summary>
    internal static GameObject CloneTemplate(GameObject original)
    {
        var copy = CloneTree(original, []);
        MarkTemplate(copy.transform);
        return copy;
    }

    /// <summary>Destroys <paramref name="target"/> and its children now, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            Pending.Add((target, Time.time + delaySeconds));
            return;
        }

        target.transform.DetachForDestroy();
        DestroyTree(target);
    }

    /// <summary>Kept for scene roots that persist; the single scene never unloads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => _ = target;

    /// <summary>Runs the destroys whose delay has passed (the host calls it every frame).</summary>
    internal static void Tick()
    {
        for (var i = Pending.Count - 1; i >= 0; i--)
        {
            if (Pending[i].At <= Time.time)
            {
                var target = Pending[i].Target;
                Pending.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    internal static void Reset() => Pending.Clear();

    private static void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        foreach (var child in go.transform.Children.ToArray())
        {
            DestroyTree(child.gameObject);
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].DisableForDestroy();
        }

        go.IsDestroyed = true;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].OnDestroyed();
        }
    }

    private static void MarkTemplate(Transform t)
    {
        t.gameObject.IsTemplate = true;
        for (var i = 0; i < t.childCount; i++)
        {
            MarkTemplate(t.GetChild(i));
        }
    }

    private static GameObject CloneTree(GameObject source, List<Component> created)
    {
        var copy = GameObject.CreateDetached(source.name, source.transform is RectTransform);
        copy.layer = source.layer;
        copy.SetActiveRaw(source.activeSelf);
        var t = (Transform)source.transform.CloneFor(copy);
        copy.ReplaceTransformForClone(t);
        t.ResetHierarchyForClone();
        foreach (var c in source.Components)
        {
            if (c is Transform)
            {
                continue;
            }

            var cc = c.CloneFor(copy);
            copy.AddClonedComponent(cc);
            created.Add(cc);
        }

        foreach (var child in source.transform.Children)
        {
            var childCopy = CloneTree(child.gameObject, created);
            t.AddChildRaw(childCopy.transform);
        }

        return copy;
    }
}
