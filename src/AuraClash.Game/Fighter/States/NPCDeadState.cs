/*
 * Binds the shared death behaviour to NpcControl without changing it.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCDeadState(NpcControl parent) : DeadStateBase<NpcControl>(parent);
