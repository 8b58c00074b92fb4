namespace Beatlane.Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    public bool enabled { get; set; } = true;

    public bool isActiveAndEnabled => enabled && !IsDestroyed && gameObject.activeInHierarchy;
}
