/*
 * Binds the shared death state to PlayerControl and adds no behaviour of its own.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerDeadState(PlayerControl parent) : DeadStateBase<PlayerControl>(parent);
