namespace Beatlane.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    /// <summary>Whether the owning object has been destroyed.</summary>
    public bool IsDestroyed => owner is null || owner.IsDestroyed;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    internal void Attach(GameObject target) => owner = target;

    /// <summary>Makes a copy of this component for a cloned object. Override to deep-copy mutable state.</summary>
    internal Component CloneFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = target;
        copy.IsLive = false;
        copy.ForgetActivity();
        copy.OnCloned(this);
        return copy;
    }

    /// <summary>Called on the copy after cloning; fresh lists and callbacks belong here.</summary>
    protected virtual void OnCloned(Component source)
    {
    }

    /// <summary>Whether the component has been attached to a scene object and woken (<see cref="OnAttached"/> ran).</summary>
    internal bool IsLive { get; private set; }

    /// <summary>Wakes a component attached to a scene object, then tells it whether it is on.</summary>
    internal void BeginLife()
    {
        OnAttached();
        IsLive = true;
        RefreshActivity();
    }

    /// <summary>Re-checks whether the component is active and enabled and tells it when that changed.</summary>
    internal virtual void RefreshActivity()
    {
    }

    /// <summary>Tells an active component it is switched off because its object is being destroyed.</summary>
    internal virtual void DisableForDestroy()
    {
    }

    /// <summary>A fresh copy has been told nothing yet.</summary>
    internal virtual void ForgetActivity()
    {
    }

    /// <summary>Called once when the component is attached (or its clone is made).</summary>
    protected internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the owning object is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
