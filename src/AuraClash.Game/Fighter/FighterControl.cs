using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter.States;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Fighter;

/// <summary>
/// What the player's and the computer's fighters do alike: assembly from the template, power levels, facing and
/// directions, and the hit pipeline both ways. The two controllers add their own states and deciders.
/// </summary>
public abstract class FighterControl : BaseCharacter
{
    private static readonly AtkReloadParam BlowBlocked = new(false, true);
    private static readonly AtkReloadParam BlowLanded = new(true, false);

    /// <summary>The states holding level data, in the order they reload it.</summary>
    private BasicState[] _dataStates = [];

    /// <summary>Prefix of the scene object's name ("Player_" or "NPC_").</summary>
    protected abstract string ObjectNamePrefix { get; }

    // The shared views of the controller's own state objects.
    internal abstract BasicState Idle { get; }
    internal abstract BasicState ChargeEnergy { get; }
    internal abstract HitReactionState HitNormal { get; }
    internal abstract HitReactionState HitHard { get; }
    internal abstract BasicState Dead { get; }
    internal abstract BasicState Win { get; }

    /// <summary>HP factor of the HP booster (1 where boosters do not apply).</summary>
    protected abstract float HpFactor { get; }

    /// <summary>Builds the helpers of the fighter from its template.</summary>
    public virtual void MakeFighter()
    {
        GameObject.Name = ObjectNamePrefix + currentPowerData.fighterName;
        _trans = Transform;
        bodyTrans = _trans.Find("BODY") ?? throw new InvalidOperationException($"Fighter '{GameObject.Name}' has no \"BODY\" node.");
        var point = new GameObject("TmpPoint");
        point.Transform.SetParent(bodyTrans, false);
        point.Transform.LocalPosition = Vector3.Zero;
        point.Transform.LocalScale = Vector3.One;
        tmpTrans = point.Transform;

        effectSpam = GetComponent<FighterEffectSpam>() ?? throw MissingPart(nameof(FighterEffectSpam));
        effectSpam.Init();
        audioHandle = GetComponent<AudioHandle>() ?? throw MissingPart(nameof(AudioHandle));
        audioHandle.InitAudio(currentPowerData.soundData);
        ghostEffect = GetComponentInChildren<GhostEffect>(true) ?? throw MissingPart(nameof(GhostEffect));
        animator = GetComponent<SkeletonAnimator>() ?? throw MissingPart(nameof(SkeletonAnimator));
        moveHandler = GetComponent<FighterMoveController2D>() ?? throw MissingPart(nameof(FighterMoveController2D));

        var sprite = bodyTrans.Find("SPRITE");
        if (sprite != null) sprite.LocalScale = new Vector3(15f, 15f, 1f);
        var s = bodyTrans.LocalScale;
        bodyTrans.LocalScale = new Vector3(MathF.Sign(s.X), MathF.Sign(s.Y), s.Z);
    }

    private InvalidOperationException MissingPart(string part) => new($"Fighter '{GameObject.Name}' has no {part}.");

    /// <summary>Remembers which states hold level data, in their reload order.</summary>
    protected void SetDataStates(params BasicState[] states) => _dataStates = states;

    /// <summary>
    /// Every data-holding state reads the current level; the level's hit effects join the pool, as many of each as
    /// hits name it (a combo's sparks overlap).
    /// </summary>
    public void LoadStateData()
    {
        foreach (var state in _dataStates) state.LoadData();
        var hits = currentPowerData.hitDataList;
        for (int i = 0; i < hits.Length; i++)
        {
            string? fx = hits[i].hitFx;
            if (string.IsNullOrEmpty(fx)) continue;
            int named = 0, first = -1;
            for (int j = 0; j < hits.Length; j++)
            {
                if (hits[j].hitFx != fx) continue;
                if (first < 0) first = j;
                named++;
            }
            if (first == i) effectSpam.AddNewPrefab(fx, named, 10);
        }
    }

    /// <summary>Raises the fighter one power level; damage taken carries over.</summary>
    public virtual void PowerUpLevel()
    {
        currentPowerLevel += 1;
        if (currentPowerLevel >= levelPowerInfo.Length)
        {
            currentPowerLevel = levelPowerInfo.Length - 1;
            return;
        }
        if (!string.Equals(previousPowerData.animatorController, currentPowerData.animatorController, StringComparison.Ordinal))
            ChangeAnimationController(currentPowerData.animatorController);
        maxKI = currentPowerData.maxKI;
        // Written again unchanged so the KI bar measures against the new maximum at once.
        KI = KI;
        float f = HpFactor;
        maxHP = DamageRules.MaxHp(currentPowerData.maxHP, f);
        HP = DamageRules.HpAfterPowerUp(HP, currentPowerData.maxHP, previousPowerData.maxHP, f);
        def = currentPowerData.def;
        LoadStateData();
        if (!audioHandle.isMute) audioHandle.LoadAudio(currentPowerData.soundData);
    }

    /// <summary>Shows the skin of a level at once.</summary>
    public void ChangeAnimationController(string animatorController) => animator.ChangeSkin(animatorController);

    public override void StartFight()
    {
        ChangeState(Idle);
        var body = bodyTrans.GameObject.GetComponent<BoxCollider2D>();
        if (body != null) effectSpam.SetBodySize(body.Size);
    }

    /// <summary>Leaves the current state for <paramref name="nextState"/>; refused once the fighter is dead.</summary>
    public virtual void ChangeState(BasicState nextState)
    {
        if (_isDead) return;
        currentState.ExitState();
        currentState = nextState;
        nextState.EnterState();
    }

    private bool OpponentIsRight => _oppenent._trans.Position.X > _trans.Position.X;

    /// <summary>Faces the opponent; in the air the body leans towards it.</summary>
    public void UpdateFacingEnemy()
    {
        isFacingRight = OpponentIsRight;
        bodyTrans.LocalScale = isFacingRight ? Vector3.One : new Vector3(-1f, 1f, 1f);
        if (moveHandler.isGrounded) bodyTrans.Right = Vector3.UnitX;
        else LeanTowardsOpponent(isFacingRight);
    }

    /// <summary>Faces and leans towards the opponent whether grounded or not; the facing flag is left alone.</summary>
    public void ForceFacingEnemy()
    {
        bool right = OpponentIsRight;
        bodyTrans.LocalScale = right ? Vector3.One : new Vector3(-1f, 1f, 1f);
        LeanTowardsOpponent(right);
    }

    public void StopFacingEnemy() => bodyTrans.Right = Vector3.UnitX;

    private void LeanTowardsOpponent(bool facingRight)
    {
        var d = _oppenent._trans.Position - _trans.Position;
        d.Z = 0f;
        if (d == Vector3.Zero) return;
        d = Vector3.Normalize(d);
        // The mirrored body's right axis points away from the opponent, so it leans the right way.
        bodyTrans.Right = facingRight ? d : -d;
    }

    /// <summary>The unit vector towards the opponent (zero when both stand on the same spot).</summary>
    public Vector3 GetOpDirection()
    {
        var d = _oppenent._trans.Position - _trans.Position;
        return d == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>On the ground a horizontal lunge towards the facing side; in the air straight at the opponent.</summary>
    public Vector3 GetAtkDirection()
    {
        if (!moveHandler.isGrounded) return GetOpDirection();
        var right = _trans.Right;
        return isFacingRight ? right : -right;
    }

    /// <summary>World position of an offset given in the body's frame (mirrors and leans with it).</summary>
    public Vector3 CalculatorSpawnPosition(Vector3 offset)
    {
        tmpTrans.LocalPosition = offset;
        return tmpTrans.Position;
    }

    public void RecoveryKI() => KI += 5f;

    /// <summary>Makes a template of the level's data ready in the effect pool.</summary>
    public void RegisterTemplate(string? prefab, int preloadAmount, int limitAmount) =>
        effectSpam.AddNewPrefab(prefab, preloadAmount, limitAmount);

    /// <summary>Readies a skill's template (a blast, a beam, a counter): see <see cref="FighterEffectSpam.AddSkillPrefab"/>.</summary>
    public void RegisterSkillTemplate(string? prefab, int preloadAmount) => effectSpam.AddSkillPrefab(prefab, preloadAmount);

    /// <summary>An effect from the pool at a body-frame offset, its right axis along <paramref name="direction"/>.</summary>
    public GameObject? SpawnEffect(string? prefab, Vector3 offset, Vector3 direction)
    {
        var obj = effectSpam.SpawnPrefab(prefab);
        if (obj == null) return null;
        obj.Transform.Position = CalculatorSpawnPosition(offset);
        if (direction != Vector3.Zero) obj.Transform.Right = direction;
        return obj;
    }

    /// <summary>A skill spawned like an effect and launched with this fighter as its owner.</summary>
    public BaseSkill? SpawnSkill(string? prefab, Vector3 offset, Vector3 direction, out GameObject? spawned)
    {
        spawned = SpawnEffect(prefab, offset, direction);
        var skill = spawned?.GetComponent<BaseSkill>();
        skill?.StartSkill(this);
        return skill;
    }

    /// <summary>Called by the fighter's own attack box: resolves counter and block, then strikes the opponent.</summary>
    public override void hitOpponent(Vector3 position)
    {
        var s = stateID;
        var o = _oppenent.stateID;
        var hit = GetHitData(currentHitDataIndex);
        if (hit == null)
        {
            ReportMissingHit(currentHitDataIndex);
            return;
        }
        if (s == StateID.SuperMoveStateID && o == StateID.AtkComboStateID) return;

        bool countered = _oppenent.canCounterAtk && o == StateID.CounterStateID && hit.canCounter;
        if (!countered)
        {
            if (o == StateID.BlockStateID && !hit.canBreakBlock)
            {
                currentState.ReloadState(BlowBlocked);
                if (s == StateID.AtkComboStateID)
                {
                    effectSpam.SpawnBlockFX(position);
                    PlaySound(SoundIndex.HIT_3);
                }
            }
            else
            {
                if (o == StateID.BlockStateID) OnBlockBroken(hit);
                if (!string.IsNullOrEmpty(hit.hitFx))
                {
                    var fx = effectSpam.SpawnPrefab(hit.hitFx);
                    if (fx != null) fx.Transform.Position = position + 10f * GetOpDirection();
                }
                PlaySound(hit.hitSound);
                if (s == StateID.AtkComboStateID) currentState.ReloadState(BlowLanded);
            }
        }
        if (currentHitDataIndex == HitDataIndexName.SUPER_ATK_PUSH) currentState.ReloadState(null);
        _oppenent.OnGetHit(hit, position);
    }

    /// <summary>The level's hit list lacks a blow the fight asked for; the blow is skipped.</summary>
    internal void ReportMissingHit(HitDataIndexName index) => GameObject.Host.Log.Warn($"{GameObject.Name}: no hit data for {index}.");

    /// <summary>A blow with <see cref="HitData.canBreakBlock"/> went through the opponent's guard.</summary>
    protected virtual void OnBlockBroken(HitData hit) { }

    /// <summary>
    /// A blow from the opponent's attack box or a skill. Once the fight is decided for this fighter (it is down, or
    /// it has won) further blows are ignored, so a fight ends exactly once.
    /// </summary>
    public override void OnGetHit(HitData hit, Vector3 position)
    {
        if (_isDead || currentState == Win) return;
        switch (hit.hitType)
        {
            case HitType.Broken: OnGetBrokenHit(hit, position); break;
            case HitType.Hard: OnGetHardHit(hit, position); break;
            default: OnGetNormalHit(hit, position); break;
        }
        if (hit.hitDirection != HitDirection.None) fight.TakeShakingHit(this);
    }

    public void OnGetNormalHit(HitData hit, Vector3 position) => OnGetGuardableHit(hit, position, HitNormal, StateID.HitNormalStateID, true);

    public void OnGetHardHit(HitData hit, Vector3 position) => OnGetGuardableHit(hit, position, HitHard, StateID.HitHardStateID, false);

    /// <summary>No guard and no counter stop a broken hit.</summary>
    public void OnGetBrokenHit(HitData hit, Vector3 position) => TakeHit(hit, HitNormal, StateID.HitNormalStateID);

    private void OnGetGuardableHit(HitData hit, Vector3 position, HitReactionState reaction, StateID reactionId, bool counterEffect)
    {
        if (stateID == StateID.BlockStateID)
        {
            currentState.ReloadState(null);
            return;
        }
        if (canCounterAtk && stateID == StateID.CounterStateID && hit.canCounter)
        {
            var answer = GetHitData(OwnHits.CounterAnswer);
            if (answer != null) _oppenent.OnGetHit(answer, Vector3.Zero);
            else ReportMissingHit(OwnHits.CounterAnswer);
            currentState.ReloadState(null);
            if (counterEffect && answer != null && !string.IsNullOrEmpty(answer.hitFx))
            {
                var fx = effectSpam.SpawnPrefab(answer.hitFx);
                if (fx != null) fx.Transform.Position = position + GetOpDirection();
            }
            return;
        }
        TakeHit(hit, reaction, reactionId);
    }

    /// <summary>A blow took HP off this fighter: the blow and the HP it cost (battle statistics listen).</summary>
    public event Action<HitData, int>? Damaged;

    private void TakeHit(HitData hit, HitReactionState reaction, StateID reactionId)
    {
        var before = stateID;
        int hpBefore = _hp;
        Struck?.Invoke(hit, DamageOf(hit.dame));
        OnGetDame(hit.dame);
        if (_hp != hpBefore) Damaged?.Invoke(hit, hpBefore - _hp);
        reaction.hitData = hit;
        if (_isDead) return;
        if (before == reactionId) reaction.ReloadState(null);
        else ChangeState(reaction);
    }

    /// <summary>Applies a blow's damage under this side's rules.</summary>
    public abstract void OnGetDame(int dame);

    /// <summary>The HP a blow of <paramref name="dame"/> costs under this side's rules.</summary>
    public abstract int DamageOf(int dame);

    /// <summary>A blow reached this fighter with the HP it costs (or would cost, where training spares the fighter).</summary>
    public event Action<HitData, int>? Struck;

    /// <summary>Training lets blows take HP off (otherwise none); a fighter in training is never knocked out.</summary>
    public bool trainingTakesDamage;

    /// <summary>Takes a blow's cost off HP, as training allows.</summary>
    protected void TakeBlow(int damage)
    {
        if (DamageRules.HpAfterBlow(_hp, damage, trainingMode, trainingTakesDamage) is int hp) HP = hp;
    }

    public override void OnWin()
    {
        if (_isDead) return;
        ChangeState(Win);
    }

    /// <summary>Enters the dead state, then marks the fighter dead with an empty HP bar.</summary>
    protected void FallDead()
    {
        ChangeState(Dead);
        _isDead = true;
        hub?.SetHp(0f);
    }

    public override void OnPause()
    {
        if (!audioHandle.isMute) audioHandle.PauseSound(SoundIndex.None);
    }

    public override void OnResume()
    {
        if (!audioHandle.isMute) audioHandle.ResumeSound(SoundIndex.None);
    }
}
