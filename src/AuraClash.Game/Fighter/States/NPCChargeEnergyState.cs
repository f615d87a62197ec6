/*
 * Hands each check to the AI, telling it whether KI is full.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCChargeEnergyState(NpcControl parent) : ChargeEnergyStateBase<NpcControl>(parent)
{
    public override void CheckNextState() => _parent.aiControl.ChargeEnergyStateThinking(isMaxKi);
}
