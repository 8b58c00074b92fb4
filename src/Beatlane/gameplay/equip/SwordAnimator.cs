namespace Beatlane.Gameplay;

/// <summary>On a sword model's attack state: once the attack has played through, "attack" goes back to 0.</summary>
public sealed class SwordAnimator : StateBehaviour
{
    public const string Parameter = "attack";

    public override void OnEnter(Animator animator, AnimatorStateInfo state) => animator.Advance(0f);

    public override void OnUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (animator.GetInteger(Parameter) != 0 && state.normalizedTime >= 1f)
        {
            animator.SetInteger(Parameter, 0);
        }
    }
}
