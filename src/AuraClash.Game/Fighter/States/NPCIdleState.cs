/*
 * Asks the AI on each check what to do next.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCIdleState(NpcControl parent) : IdleStateBase<NpcControl>(parent)
{
    public override void CheckNextState() => _parent.aiControl.IdleStateThinking();
}
