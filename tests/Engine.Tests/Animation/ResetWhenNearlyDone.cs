namespace Beatlane.Engine.Tests.Animation;

/// <summary>Puts "aniState" back to 0 once the state has nearly played through, as the weapons' one-shot states do.</summary>
internal sealed class ResetWhenNearlyDone : StateBehaviour
{
    public override void OnEnter(Animator animator, AnimatorStateInfo state) => animator.Advance(0f);

    public override void OnUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (animator.GetInteger("aniState") != 0 && state.normalizedTime >= 0.9f)
        {
            animator.SetInteger("aniState", 0);
        }
    }
}
