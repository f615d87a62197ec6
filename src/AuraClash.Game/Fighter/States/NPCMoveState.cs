/*
 * Flies wherever the AI last set moveDirection, and asks it on each check whether to go on.
 */
using System.Numerics;

namespace AuraClash.Game.Fighter.States;

public sealed class NPCMoveState : MoveStateBase<NpcControl>
{
    /// <summary>The flight direction the AI chose.</summary>
    public Vector2 moveDirection;

    /// <summary>
    /// Holds only until LoadData replaces it with the current level's speed.
    /// </summary>
    public NPCMoveState(NpcControl parent) : base(parent) => moveSpeed = new Vector2(150f, 100f);

    protected override Vector2 MoveInput => moveDirection;

    public override void CheckNextState() => _parent.aiControl.MoveStateThinking();
}
