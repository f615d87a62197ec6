using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Fighter.States;

/// <summary>
/// The beam: a charging phase (open to a teleport attack) with its prepare and aura effects, then the beam, which
/// reports a clash, its end or a lost clash back to this state. Everything it keeps is returned when it ends.
/// </summary>
public abstract class UltimateMoveStateBase<TParent> : BasicState where TParent : FighterControl
{
    protected readonly TParent _parent;
    public float _runStateTime;
    public UltimateMoveData stateData = new();
    public readonly List<GameObject> prepareFxSpawn = new(4);
    public readonly List<GameObject> auraFxSpawn = new(4);
    public bool isSpawnProjectile;
    public int spawnPrepareFxIndex;
    public int spawnAuraFxIndex;
    public Vector3 atkDirection;
    public bool hitUltimateMove;
    public BaseSkill? superSkill;

    protected UltimateMoveStateBase(TParent parent)
    {
        _parent = parent;
        _stateID = StateID.UltimateMoveStateID;
    }

    public override void LoadData()
    {
        stateData = _parent.currentPowerData.ultimateMoveData;
        foreach (var fx in stateData.prepareFx) _parent.RegisterTemplate(fx.prefab, 1, 5);
        foreach (var fx in stateData.auraFx) _parent.RegisterTemplate(fx.prefab, 1, 5);
        _parent.RegisterSkillTemplate(stateData.projectile.prefab, 1);
    }

    public override bool CanEnterState() => _parent.KI >= stateData.kiCost;

    /// <summary>Clears the run: timer, flags and spawn indexes.</summary>
    protected void ResetRun()
    {
        _runStateTime = 0f;
        isSpawnProjectile = false;
        hitUltimateMove = false;
        spawnPrepareFxIndex = spawnAuraFxIndex = 0;
        superSkill = null;
    }

    public override void ExcuseState()
    {
        UpdateChargePhase(_runStateTime < stateData.chargeEnergyTime);

        var prepare = stateData.prepareFx;
        for (int i = 0; i < prepare.Length; i++)
        {
            if (prepare[i].timeCreate < _runStateTime && spawnPrepareFxIndex <= i)
            {
                OnPrepareFxSpawning();
                Keep(prepare[i], _parent.SpawnEffect(prepare[i].prefab, prepare[i].offset, atkDirection), prepareFxSpawn);
                spawnPrepareFxIndex++;
            }
        }
        var aura = stateData.auraFx;
        for (int i = 0; i < aura.Length; i++)
        {
            if (aura[i].timeCreate < _runStateTime && spawnAuraFxIndex <= i)
            {
                Keep(aura[i], _parent.SpawnEffect(aura[i].prefab, aura[i].offset, atkDirection), auraFxSpawn);
                spawnAuraFxIndex++;
            }
        }

        if (stateData.projectile.timeCreate < _runStateTime && !isSpawnProjectile)
        {
            LaunchBeam();
            isSpawnProjectile = true;
        }

        if (hitUltimateMove && superSkill != null) UpdateClash();
        _runStateTime += Time.DeltaTime;
    }

    private static void Keep(ParticleEffect fx, GameObject? spawned, List<GameObject> list)
    {
        if (spawned != null && !fx.isAutoDestroy) list.Add(spawned);
    }

    private void LaunchBeam()
    {
        BeforeBeamLaunch();
        _parent.PlaySound(SoundIndex.FINAL_SKILL_LAUNCH);
        var p = stateData.projectile;
        superSkill = _parent.SpawnSkill(p.prefab, p.offset, atkDirection, out var beam);
        if (beam != null && !p.isAutoDestroy) auraFxSpawn.Add(beam);
        _parent.effectSpam.DespawnPrefabs(prepareFxSpawn);
        prepareFxSpawn.Clear();
        AfterBeamLaunch();
    }

    /// <summary>Reports of the beam; anything else is ignored.</summary>
    public override void ReloadState(ReloadStateParam? reloadData)
    {
        if (reloadData is not SuperSkillReloadParam report) return;
        if (report.isLosehitFight)
        {
            _parent.fight.ShowClashButton(false);
            var lose = _parent.GetHitData(OwnHits.BeamClashLost);
            if (lose != null) _parent.OnGetHit(lose, Vector3.Zero);
            else
            {
                _parent.ReportMissingHit(OwnHits.BeamClashLost);
                _parent.ChangeState(_parent.Idle);
            }
        }
        else if (report.isEndSkill)
        {
            _parent.ChangeState(_parent.Idle);
        }
        else if (report.isHitSuperSkill)
        {
            hitUltimateMove = true;
            OnClashStarted();
        }
    }

    public override void CheckNextState()
    {
        // A clash whose rival beam is gone (its owner was struck or left) is over: this beam runs out like any other
        // instead of waiting for ever for a report that may never come.
        if (hitUltimateMove && _parent._oppenent is { } rival && rival.stateID != StateID.UltimateMoveStateID)
        {
            hitUltimateMove = false;
            OnClashEnded();
        }
        if (!hitUltimateMove && _runStateTime > stateData.endTime) _parent.ChangeState(_parent.Idle);
    }

    public override void ExitState()
    {
        _parent.canBeDashAtk = false;
        _parent.effectSpam.DespawnPrefabs(auraFxSpawn);
        auraFxSpawn.Clear();
        _parent.effectSpam.DespawnPrefabs(prepareFxSpawn);
        prepareFxSpawn.Clear();
        superSkill = null;
    }

    /// <summary>Each frame: whether the beam is still charging (the fighter is open to a teleport attack).</summary>
    protected abstract void UpdateChargePhase(bool charging);

    /// <summary>Right before a prepare effect appears.</summary>
    protected virtual void OnPrepareFxSpawning() { }

    protected virtual void BeforeBeamLaunch() { }

    protected virtual void AfterBeamLaunch() { }

    /// <summary>Each frame of a beam clash: push the beam.</summary>
    protected abstract void UpdateClash();

    protected virtual void OnClashStarted() { }

    /// <summary>The rival beam vanished in the middle of a clash.</summary>
    protected virtual void OnClashEnded() { }
}
