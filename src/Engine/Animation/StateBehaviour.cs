namespace Beatlane.Engine;

/// <summary>
/// Game code attached to an animator state: told when the state is entered, after every step in it, and when it
/// is left. Attach by name in a controller ("behaviours", see <see cref="StateBehaviours"/>) or from code with
/// <see cref="Animator.AddBehaviour"/>. Every animator gets its own instances.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator, AnimatorStateInfo state)
    {
    }

    public virtual void OnUpdate(Animator animator, AnimatorStateInfo state)
    {
    }

    public virtual void OnExit(Animator animator, AnimatorStateInfo state)
    {
    }

    /// <summary>A copy for a cloned animator; override when the behaviour holds references that must not be shared.</summary>
    protected internal virtual StateBehaviour CloneForAnimator() => (StateBehaviour)MemberwiseClone();
}
