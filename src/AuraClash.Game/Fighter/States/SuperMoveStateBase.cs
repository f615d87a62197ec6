/*
 * Runs the strong attack in two stages that share one timer. EnterState fixes the direction and
 * starts the dash, ExcuseState moves the fighter with fading speed, and ReloadState switches to
 * the second blow. Subclasses poll IsOver to decide when to leave.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>The strong attack: a dash blow and, once it connects (landed or blocked), a second blow.</summary>
public abstract class SuperMoveStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public float _runStateTime;
    public float _pushSpeed;
    public Vector2 _atkDirection;
    public bool _isHitOP;
    public SuperMoveData stateData = new();

    protected SuperMoveStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.SuperMoveStateID;
    }

    /// <summary>
    /// Must run before EnterState, which reads speed and sound from stateData.
    /// </summary>
    public override void LoadData() => stateData = _parent.currentPowerData.superMoveData;

    public override void EnterState()
    {
        _runStateTime = 0f;
        _pushSpeed = stateData.spdMax;
        var dir = _parent.GetAtkDirection();
        _atkDirection = new Vector2(dir.X, dir.Y);
        _isHitOP = false;
        _parent.PlayAnimation(AnimationIndex.SUPER_ATK_DASH);
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.PlaySound(stateData.pushSound);
        _parent.fight.Cue(CameraCue.ShakeShort);
    }

    /// <summary>The dash blow connected: the second blow follows.</summary>
    public override void ReloadState(ReloadStateParam? reloadData)
    {
        // Restarting the timer makes endAtkTime count from the moment of contact, not from the
        // start of the dash.
        _runStateTime = 0f;
        _isHitOP = true;
        _parent.ghostEffect.StopGhostFx();
        _parent.PlayAnimation(AnimationIndex.SUPER_ATK);
        _parent.PlaySound(stateData.atkSound);
    }

    public override void ExcuseState()
    {
        float dt = Time.DeltaTime;
        // Contact or the end of moveTime stops the dash, but the state itself lasts until IsOver.
        if (!_isHitOP && _runStateTime < stateData.moveTime)
        {
            _parent.moveHandler.moveATK(_atkDirection * _pushSpeed * dt);
            // Each frame removes a share of the current speed: with speed 10, friction 2 and dt
            // 0.1 it falls to 8, then 6.4.
            _pushSpeed = _pushSpeed > 0f ? _pushSpeed - stateData.friction * _pushSpeed * dt : 0f;
        }
        else
        {
            _parent.ghostEffect.StopGhostFx();
        }
        _runStateTime += dt;
    }

    /// <summary>The state's run time has passed its end (which depends on whether the dash blow connected).</summary>
    protected bool IsOver => _runStateTime > (_isHitOP ? stateData.endAtkTime : stateData.endMoveTime);

    /// <summary>
    /// An exit in mid-dash would otherwise leave the ghost trail running.
    /// </summary>
    public override void ExitState() => _parent.ghostEffect.StopGhostFx();
}
