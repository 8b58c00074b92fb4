namespace Beatlane.Engine.Tests.Animation;

/// <summary>Writes "enter X", "exit X" into a shared log.</summary>
internal sealed class RecordingBehaviour(List<string> log) : StateBehaviour
{
    public override void OnEnter(Animator animator, AnimatorStateInfo state) => log.Add("enter " + state.name);

    public override void OnExit(Animator animator, AnimatorStateInfo state) => log.Add("exit " + state.name);
}
