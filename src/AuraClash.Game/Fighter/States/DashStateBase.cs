/*
 * Teleports the fighter next to the opponent after a short wait. Teleport pays the KI and starts
 * the clock; ExcuseState makes the jump once waitTime has passed and picks the strike from the
 * side of arrival. The clock runs on through the jump, so subclasses measure their end times from
 * the start of the teleport.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The teleport: vanish, reappear 20 units from the opponent and strike from there.</summary>
public abstract class DashStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public DashStateData stateData = new();
    public float _runStateTime;
    public bool isAtk;

    protected DashStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.DashStateID;
    }

    public override void LoadData() => stateData = _parent.currentPowerData.dashStateData;

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState() => Teleport();

    /// <summary>Starts a teleport; a chained one runs this again without leaving the state.</summary>
    protected void Teleport()
    {
        _parent.PlayAnimation(AnimationIndex.TELEPORT);
        isAtk = false;
        _runStateTime = 0f;
        _parent.PlaySound(SoundIndex.TELEPORT);
        _parent.effectSpam.SpawnTeleportFX();
        _parent.KI -= stateData.kiCost;
    }

    public override void ExcuseState()
    {
        // isAtk lets the jump happen once per teleport. The opponent's position is read now, not
        // at the start, so moving during the wait does not shake the fighter off.
        if (!isAtk && _runStateTime > stateData.waitTime)
        {
            var op = _parent._oppenent._trans.Position;
            var r = _parent.moveHandler.CalDashPosition(new Vector2(op.X, op.Y));
            _parent._trans.Position = new Vector3(op.X + r.X, op.Y + r.Y, op.Z);
            _parent.effectSpam.SpawnTeleportFX();
            _parent.UpdateFacingEnemy();
            _parent.PlayAnimation(TeleportAttackFor(r));
            isAtk = true;
        }
        _runStateTime += Time.DeltaTime;
    }

    /// <summary>The attack that fits where the fighter reappeared relative to the opponent.</summary>
    public static string TeleportAttackFor(Vector2 r)
    {
        if (MathF.Abs(r.X) <= MathF.Abs(r.Y))
            return r.Y > 0f ? AnimationIndex.TELEPORT_ATK_DOWN : AnimationIndex.TELEPORT_ATK_UP;
        return r.X > 0f ? AnimationIndex.TELEPORT_ATK_BACK : AnimationIndex.TELEPORT_ATK_FORWARD;
    }
}
