/*
 * Drives one melee combo step, shared by the player's and the computer's fighters through TParent.
 * EnterState fixes speed and direction, ExcuseState moves the fighter frame by frame, and
 * ReloadState takes in the blow's outcome, which ends the lunge early. ExitState then pays the KI
 * bonus, so the outcome must arrive before the state is left.
 */
using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

/// <summary>One step of the four-step melee combo: a lunge that stops as soon as the blow lands or is blocked.</summary>
public abstract class AtkComboStateBase<TParent> : BasicState where TParent : FighterControl
{
    /// <summary>KI a connecting step gives back.</summary>
    public const float KiBonus = 5f;

    protected readonly TParent _parent;
    public readonly int _comboIndex;
    public float _runStateTime;
    public AtkStateData stateData = new();
    public float _atkSpeed;
    public bool _isHitOP;
    public bool _isHitBlock;
    public Vector2 _atkDirection;

    protected AtkComboStateBase(TParent parent, int comboIndex)
    {
        _parent = parent;
        _comboIndex = comboIndex;
        _stateID = StateID.AtkComboStateID;
    }

    public override void LoadData() => stateData = _parent.currentPowerData.atkData[_comboIndex];

    public override void EnterState()
    {
        _runStateTime = 0f;
        _atkSpeed = stateData.spdMax;
        var dir = _parent.GetAtkDirection();
        // Aim is taken once here, so the lunge does not follow an opponent who moves.
        _atkDirection = new Vector2(dir.X, dir.Y);
        // The state object is reused for later combos, and an old outcome would stop the new lunge
        // at once.
        _isHitOP = _isHitBlock = false;
        _parent.PlayAnimation(AnimationIndex.ComboSteps[_comboIndex]);
        _parent.UpdateFacingEnemy();
        _parent.ghostEffect.RunGhostFx(_parent.currentPowerData.ghostColor);
        _parent.PlaySound(stateData.atkSound);
    }

    public override void ReloadState(ReloadStateParam? reloadData)
    {
        if (reloadData is not AtkReloadParam outcome) return;
        _isHitOP = outcome.isHitOP;
        _isHitBlock = outcome.isHitBlock;
    }

    public override void ExcuseState()
    {
        float dt = Time.DeltaTime;
        if (!_isHitOP && !_isHitBlock && _runStateTime < stateData.moveTime)
        {
            _parent.moveHandler.moveATK(_atkDirection * _atkSpeed * dt);
            _atkSpeed = _atkSpeed > 0f ? _atkSpeed - stateData.friction * dt : 0f;
        }
        else
        {
            _parent.ghostEffect.StopGhostFx();
        }
        _runStateTime += dt;
    }

    public override void ExitState()
    {
        // The check precedes the bonus and the sum is not capped here: with a maximum of 100, 98
        // becomes 103, while 100 stays.
        if (_isHitOP && _parent.KI < _parent.currentPowerData.maxKI) _parent.KI += KiBonus;
        _parent.ghostEffect.StopGhostFx();
    }
}
