namespace Beatlane.Engine;

/// <summary>A named node of the scene: a transform, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelfValue = true;

    /// <summary>Creates an object at the scene root.</summary>
    public GameObject(string name = "GameObject", bool rectTransform = false)
        : this(name, rectTransform, addToScene: true)
    {
    }

    private GameObject(string name, bool rectTransform, bool addToScene)
    {
        this.name = name;
        transform = rectTransform ? new RectTransform() : new Transform();
        transform.Attach(this);
        // The transform must be the first component added, because ReplaceTransformForClone
        // overwrites index 0.
        components.Add(transform);
        if (addToScene)
        {
            SceneGraph.AddRoot(this);
        }
    }

    public string name { get; set; }

    /// <summary>Layer index (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public Transform transform { get; private set; }

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// Worked out on each read by climbing the parents: an active child of an inactive parent gives
    /// false, and a root depends on its own flag alone.
    /// </summary>
    public bool activeInHierarchy => activeSelfValue && (transform.parent?.gameObject.activeInHierarchy ?? true);

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marks a prefab template: it is never stepped or drawn.</summary>
    public bool IsTemplate { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>An object kept outside the scene (prefab templates).</summary>
    internal static GameObject CreateDetached(string name, bool rectTransform) => new(name, rectTransform, addToScene: false);

    /// <summary>
    /// Switches the object on or off. Behaviours here and below whose combined state changes are told at once
    /// (<see cref="Behaviour.OnEnable"/>, <see cref="Behaviour.OnDisable"/>), parents before children.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }

        activeSelfValue = value;
        if (!IsTemplate && !IsDestroyed)
        {
            RefreshActivityTree();
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        // A rect transform takes the place of the existing transform instead of being added beside
        // it.
        if (typeof(T) == typeof(RectTransform))
        {
            return (T)(Component)EnsureRectTransform();
        }

        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Attaches an already constructed component.</summary>
    public void AddComponentInstance(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (!IsTemplate)
        {
            c.BeginLife();
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        // The first match in list order wins, and T may be a base class or an interface.
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        // Matches are appended and the list is not cleared, which lets GetComponentsInChildren
        // gather a whole subtree into one list.
        foreach (var c in components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);

        // By index: a foreach over the read-only list would allocate an enumerator at every level, and particle
        // systems walk their children at every play, stop and clear.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Replaces the plain transform with a rect transform, keeping hierarchy and local values.</summary>
    public RectTransform EnsureRectTransform()
    {
        if (transform is RectTransform rt)
        {
            return rt;
        }

        var old = transform;
        var rect = new RectTransform();
        rect.Attach(this);
        rect.CopyLocalFrom(old);
        // Parent and sibling index are read before detaching, which clears the parent and removes
        // the list entry that gives the index.
        var parent = old.parent;
        var index = old.GetSiblingIndex();
        var kids = old.Children.ToList();
        if (parent is not null)
        {
            old.DetachForDestroy();
        }

        // Replacing in place keeps the transform in the first slot of the list.
        components[components.IndexOf(old)] = rect;
        transform = rect;
        if (parent is not null)
        {
            parent.AddChildRaw(rect);
            // AddChildRaw appends, so the old place is restored here: the middle one of three
            // children is re-added at index 2 and moved back to 1. A root needs none of this,
            // since the scene lists the object and not its transform.
            rect.SetSiblingIndex(index);
        }

        foreach (var k in kids)
        {
            rect.AddChildRaw(k);
        }

        return rect;
    }

    /// <summary>Finds an object by name at the scene root, or by a "/"-separated path starting at a root.</summary>
    public static GameObject? Find(string nameOrPath) => SceneGraph.Find(nameOrPath);

    public override string ToString() => name;

    internal void ReplaceTransformForClone(Transform t)
    {
        // The clone already carries the transform made by its constructor; the copied one takes
        // over that slot, and its owner was set by CloneFor.
        components[0] = t;
        transform = t;
    }

    /// <summary>
    /// OnAttached is not called here; Objects.Instantiate calls it for every copied component once
    /// the whole tree is built and placed.
    /// </summary>
    internal void AddClonedComponent(Component c) => components.Add(c);

    internal void SetActiveRaw(bool value) => activeSelfValue = value;

    /// <summary>
    /// Re-checks every behaviour of this object and the objects below it. An inactive child's subtree is skipped:
    /// nothing in it can be on. Each check reads the live state, so a handler that switches objects itself is safe.
    /// </summary>
    internal void RefreshActivityTree()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshActivity();
        }

        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelfValue)
            {
                child.RefreshActivityTree();
            }
        }
    }
}
