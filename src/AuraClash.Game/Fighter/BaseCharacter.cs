using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Fighter;

/// <summary>
/// What both kinds of fighter share: the opponent, the helper components, the power levels, HP and KI with their
/// HUD side effects, the blow now landing, facing and the current state.
/// </summary>
public abstract class BaseCharacter : Behaviour
{
    public BaseCharacter _oppenent = null!;
    /// <summary>The battle this fighter fights in: its rules and whom it reports to. Handed over before <see cref="InitFighter"/>.</summary>
    public FightContext fight = new();
    /// <summary>Layer(s) of the opponent's hurt box; skills add it to what they may hit.</summary>
    public LayerMask opMask;
    public SkeletonAnimator animator = null!;
    public FighterEffectSpam effectSpam = null!;
    public GhostEffect ghostEffect = null!;
    public AudioHandle audioHandle = null!;
    public FighterMoveController2D moveHandler = null!;
    public CharacterInfo[] levelPowerInfo = [];
    public int currentPowerLevel;
    public Transform bodyTrans = null!;
    public Transform tmpTrans = null!;
    public Transform _trans = null!;
    public bool isFacingRight;
    public bool canBeAtkCombo = true;
    /// <summary>Open to the opponent's teleport attack (knocked down, or charging a beam).</summary>
    public bool canBeDashAtk;
    public bool canCounterAtk;
    public bool _isDead;
    public BasicState currentState = new NullState();
    public bool trainingMode;
    public bool _isPause;
    public IFighterBars? hub;
    public int maxHP;
    public int _hp;
    public float maxKI;
    public float _ki;
    public int def;
    public HitDataIndexName currentHitDataIndex;

    public CharacterInfo currentPowerData => levelPowerInfo[currentPowerLevel];
    public CharacterInfo previousPowerData => levelPowerInfo[currentPowerLevel - 1];
    public bool isMaxPowerLevel => levelPowerInfo.Length == currentPowerLevel + 1;
    public bool showPowerAura => currentPowerLevel > 0;
    public bool isDead => _isDead;
    public StateID stateID => currentState.ID;
    public bool isTraining => trainingMode;

    /// <summary>At 0 or below the fighter dies; otherwise the HUD bar follows. Not clamped to the maximum.</summary>
    public int HP
    {
        get => _hp;
        set
        {
            _hp = value;
            if (value <= 0)
            {
                OnDead();
                return;
            }
            hub?.SetHp(value / (float)maxHP);
        }
    }

    /// <summary>Not clamped: every rule that changes KI checks its own bounds.</summary>
    public float KI
    {
        get => _ki;
        set
        {
            _ki = value;
            hub?.SetKi(value, maxKI);
        }
    }

    public void Reborn()
    {
        HP = DamageRules.RevivalHp(maxHP);
        _isDead = false;
    }

    public virtual void InitFighter(CharacterInfo[] _lvPowerInfo) { }

    public virtual void StartFight() { }

    public void PlayAnimation(string animName) => animator.Play(animName);

    public void PlaySound(SoundIndex sound) => audioHandle.PlaySound(sound);

    public virtual void OnGetHit(HitData hit, Vector3 position) { }

    public virtual void hitOpponent(Vector3 position) { }

    public virtual void OnDead()
    {
        _isDead = true;
        hub?.SetHp(0f);
    }

    public virtual void OnWin() { }

    public virtual void OnPause() { }

    public virtual void OnResume() { }

    /// <summary>The opponent entered a state; only the computer fighter listens.</summary>
    public virtual void AlertAI(StateID stateID) { }

    /// <summary>The opponent is charging its beam; only the computer fighter listens.</summary>
    public virtual void AlertUltimateMove() { }

    public void SetHitDataIndex(HitDataIndexName index) => currentHitDataIndex = index;

    /// <summary>The first hit of the current level with this index, or null.</summary>
    public HitData? GetHitData(HitDataIndexName index)
    {
        foreach (var hit in currentPowerData.hitDataList)
            if (hit.index == index) return hit;
        return null;
    }

    public void SetTraining(bool isTraining) => trainingMode = isTraining;
}
