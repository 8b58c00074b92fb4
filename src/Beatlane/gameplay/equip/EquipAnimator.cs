namespace Beatlane.Gameplay;

/// <summary>
/// Attached to the one-shot states of a weapon model's animator: once a one-shot animation has nearly played
/// (normalised time 0.9), "aniState" goes back to 0 so the model returns to its idle/run state.
/// </summary>
public sealed class EquipAnimator : StateBehaviour
{
    public const string Parameter = "aniState";

    public override void OnEnter(Animator animator, AnimatorStateInfo state) => animator.Advance(0f);

    public override void OnUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (animator.GetInteger(Parameter) != 0 && state.normalizedTime >= 0.9f)
        {
            animator.SetInteger(Parameter, 0);
        }
    }

    public override void OnExit(Animator animator, AnimatorStateInfo state) => animator.speed = 1f;
}
