/*
 * Runs the two phases of a counter on one clock, _runStateTime. EnterState opens the counter
 * window and starts a lunge that ExcuseState slows each frame until moveTime. ReloadState switches
 * to the fired phase and restarts the clock, after which ExcuseState spawns projectiles and
 * effects as their times pass. LoadData must have filled stateData first, and subclasses decide
 * from the same clock and counterActive when to leave.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>
/// The counter: a short lunge during which a counterable blow is answered; once it fires, the counter blasts and
/// effects of the level go out on their schedule.
/// </summary>
public abstract class CounterStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public float _runStateTime;
    public float _counterSpeed;
    public Vector2 _counterDirection;
    public bool counterActive;
    public CounterStateData stateData = new();
    public int spawnProjectileIndex;
    public int spawnFXIndex;

    protected CounterStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.CounterStateID;
    }

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.counterStateData;
        foreach (var fx in stateData.particleFx) _parent.RegisterTemplate(fx.prefab, 1, 5);
        foreach (var p in stateData.projectile) _parent.RegisterSkillTemplate(p.prefab, 1);
    }

    public override void EnterState()
    {
        _parent.canCounterAtk = true;
        _parent.PlayAnimation(AnimationIndex.COUNTER_PREPARE);
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.PlaySound(SoundIndex.COUNTER);
        _runStateTime = 0f;
        counterActive = false;
        spawnProjectileIndex = spawnFXIndex = 0;
        _counterSpeed = stateData.spd;
        var dir = _parent.GetAtkDirection();
        // Fixed for the whole lunge, so it does not follow an opponent who moves afterwards.
        _counterDirection = new Vector2(dir.X, dir.Y);
    }

    /// <summary>The counter fires: a counterable blow reached it, or its own lunge was blocked.</summary>
    public override void ReloadState(ReloadStateParam? reloadData)
    {
        _runStateTime = 0f;
        counterActive = true;
        _parent.PlayAnimation(AnimationIndex.COUNTER);
        _parent.ghostEffect.StopGhostFx();
        _parent.ForceFacingEnemy();
    }

    public override void ExcuseState()
    {
        if (!counterActive)
        {
            // Past moveTime the fighter stops lunging but stays in the state, still able to fire,
            // until the subclass ends it.
            if (_runStateTime >= stateData.moveTime)
            {
                _parent.ghostEffect.StopGhostFx();
            }
            else
            {
                _parent.moveHandler.moveATK(_counterDirection * _counterSpeed * Time.DeltaTime);
                // Once per frame, whatever the frame rate.
                _counterSpeed *= stateData.friction;
            }
        }
        else
        {
            var projectiles = stateData.projectile;
            for (int i = 0; i < projectiles.Length; i++)
            {
                // The index counts what has been spawned, so the array must be sorted by rising
                // timeCreate. With times 0.1 and 0.3, the clock at 0.2 spawns entry 0 and moves
                // the index to 1; entry 0 is then barred and entry 1 waits for 0.3.
                if (projectiles[i].timeCreate < _runStateTime && spawnProjectileIndex <= i)
                {
                    _parent.SpawnSkill(projectiles[i].prefab, projectiles[i].offset, _parent.GetAtkDirection(), out _);
                    spawnProjectileIndex++;
                }
            }
            var effects = stateData.particleFx;
            for (int i = 0; i < effects.Length; i++)
            {
                if (effects[i].timeCreate < _runStateTime && spawnFXIndex <= i)
                {
                    _parent.SpawnEffect(effects[i].prefab, effects[i].offset, _parent.GetAtkDirection());
                    spawnFXIndex++;
                }
            }
        }
        _runStateTime += Time.DeltaTime;
    }

    public override void ExitState()
    {
        // Closes the window opened on entry, whether or not the counter fired.
        _parent.canCounterAtk = false;
        _parent.ghostEffect.StopGhostFx();
    }
}
