namespace Beatlane.Engine;

/// <summary>
/// A component that can be switched on and off. It is told <see cref="OnEnable"/> when it becomes active and enabled
/// (its own <see cref="enabled"/> flag set, its object and every parent active) and <see cref="OnDisable"/> when that
/// ends: at once, from inside the call that changed it (<see cref="GameObject.SetActive"/>, <see cref="enabled"/>,
/// <see cref="Transform.SetParent"/>, destroying), and only when the combined state really changes. Prefab templates
/// are never told.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;
    private bool notifiedOn;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }

            enabledValue = value;
            RefreshActivity();
        }
    }

    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Whether the last notification was <see cref="OnEnable"/> (cheap: no walk up the hierarchy).</summary>
    internal bool IsOn => notifiedOn;

    /// <summary>Called when the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called when the behaviour stops being active and enabled, and before it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Tells the behaviour if its combined state differs from what it was last told.</summary>
    internal override void RefreshActivity()
    {
        // Nothing is told before it has woken (Awake runs first, as a handler may switch objects during it).
        var on = IsLive && enabledValue && !IsDestroyed && !gameObject.IsTemplate && gameObject.activeInHierarchy;
        if (on == notifiedOn)
        {
            return;
        }

        notifiedOn = on;
        if (on)
        {
            OnEnable();
        }
        else
        {
            OnDisable();
        }
    }

    /// <summary>The object is being destroyed: a behaviour that was on is told it is off.</summary>
    internal override void DisableForDestroy()
    {
        if (notifiedOn)
        {
            notifiedOn = false;
            OnDisable();
        }
    }

    internal override void ForgetActivity() => notifiedOn = false;
}
