namespace Beatlane.Gameplay;

/// <summary>
/// On the ore-mining hammer's strike: at 70 % of the strike the ore effect plays (once per strike); when the strike
/// has played through, "aniState" goes back to 0 and the mining screen hears that the animation is done.
/// </summary>
public sealed class HammerAnimator : StateBehaviour
{
    private bool played;

    public override void OnEnter(Animator animator, AnimatorStateInfo state)
    {
        animator.Advance(0f);
        played = false;
    }

    public override void OnUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (!played && state.normalizedTime >= 0.7f)
        {
            played = true;
            MessageSend.Send((ushort)OreViewMes.PlayEffect);
        }

        if (animator.GetInteger(Equip.AniState) != 0 && state.normalizedTime >= 1f)
        {
            animator.SetInteger(Equip.AniState, 0);
            MessageSend.Send((ushort)OreViewMes.AnimationDone);
        }
    }
}
