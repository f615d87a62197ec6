/*
 * Fires one ki blast per thrust. Fire pays the KI, picks the hand's animation and clears the clock
 * and both spawn flags; ExcuseState then releases the effect and the projectile, each once, when
 * its timeCreate has passed. Subclasses may call Fire again to chain blasts without leaving the
 * state.
 */
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The ki blast: a hand thrust that launches the level's blast; the hands alternate blast after blast.</summary>
public abstract class NormalMoveStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public bool isLeftHand;
    public float _runStateTime;
    public NormalMoveData stateData = new();
    public bool isSpawnParticle;
    public bool isSpawnProjectile;

    protected NormalMoveStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.NormalMoveStateID;
    }

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.normalMoveData;
        _parent.RegisterSkillTemplate(stateData.projectile.prefab, 5);
        _parent.RegisterTemplate(stateData.particleFx.prefab, 3, 10);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    public override void EnterState() => Fire();

    /// <summary>Pays for one blast and starts its thrust.</summary>
    protected void Fire()
    {
        _parent.KI -= stateData.kiCost;
        _parent.ForceFacingEnemy();
        _parent.PlaySound(SoundIndex.NORMAL_SKILL);
        _parent.PlayAnimation(isLeftHand ? AnimationIndex.NORMAL_SKILL_0 : AnimationIndex.NORMAL_SKILL_1);
        _runStateTime = 0f;
        isSpawnParticle = isSpawnProjectile = false;
    }

    public override void ExcuseState()
    {
        // Time advances before the tests, so a timeCreate of 0 is already due on the first frame
        // of positive length.
        _runStateTime += Time.DeltaTime;
        if (stateData.particleFx.timeCreate < _runStateTime && !isSpawnParticle)
        {
            var fx = stateData.particleFx;
            _parent.SpawnEffect(fx.prefab, fx.offset, _parent.GetOpDirection());
            isSpawnParticle = true;
        }
        if (stateData.projectile.timeCreate < _runStateTime && !isSpawnProjectile)
        {
            var p = stateData.projectile;
            // Aimed at the moment of release, so the blast heads for where the opponent is now
            // rather than at the start of the thrust.
            _parent.SpawnSkill(p.prefab, p.offset, _parent.GetOpDirection(), out _);
            isSpawnProjectile = true;
        }
    }

    /// <summary>
    /// The next visit uses the other hand. Chained blasts do not pass through here and must swap
    /// hands themselves.
    /// </summary>
    public override void ExitState() => isLeftHand = !isLeftHand;
}
