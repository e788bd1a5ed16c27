using Halfcourt.Engine.Animation;

namespace Halfcourt.Engine.Tests.Animation;

/// <summary>Writes "enter X", "update X" (when asked) and "exit X" into a shared list.</summary>
internal sealed class RecordingBehaviour(List<string> log, bool recordUpdates = false) : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => log.Add("enter " + state.Name);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (recordUpdates) log.Add("update " + state.Name);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => log.Add("exit " + state.Name);
}
