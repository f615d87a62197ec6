using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.Skills;

/// <summary>
/// Two fighters that stand still (never released into their states) with the game's real skill templates: skills
/// are launched by hand where a test wants them, and each fighter's state records what its beam reports.
/// </summary>
internal sealed class SkillBench : IDisposable
{
    public const int BlastDame = 7;
    public const int CounterDame = 9;
    public const int BeamFinalDame = 50;
    /// <summary>The player's blasts burst with this effect, the computer's with <see cref="NpcBurst"/>, so a burst tells whose it was.</summary>
    public const string PlayerBurst = EffectTemplates.KiBurst;
    public const string NpcBurst = EffectTemplates.HitSpark;

    public readonly FightFixture Fight;
    public readonly ReportLog PlayerReports = new();
    public readonly ReportLog NpcReports = new();

    public SkillBench(Vector3 playerAt, Vector3 npcAt)
    {
        Fight = new FightFixture([Level(PlayerBurst)], [Level(NpcBurst)], playerAt: playerAt, npcAt: npcAt, release: false);
        Player.currentState = PlayerReports;
        Npc.currentState = NpcReports;
        foreach (var fx in (ReadOnlySpan<string>)[PlayerBurst, NpcBurst, EffectTemplates.BeamBurst])
            Player.effectSpam.AddNewPrefab(fx, 1, 10);
        // Past the first 0.15 s of the fight, so a beam's first small hit is not held back by its start time.
        Step(12);
    }

    private static CharacterInfo Level(string burst)
    {
        var level = TestFighters.Level(dame: 20);
        foreach (var hit in level.hitDataList)
        {
            switch (hit.index)
            {
                case HitDataIndexName.NORMAL_MOVE: hit.dame = BlastDame; hit.hitFx = burst; break;
                case HitDataIndexName.COUNTER_ATK: hit.dame = CounterDame; hit.hitFx = burst; break;
                case HitDataIndexName.ULTIMATE_MOVE_0: hit.dame = BeamFinalDame; hit.hitFx = EffectTemplates.BeamBurst; break;
            }
        }
        return level;
    }

    public PlayerControl Player => Fight.Player;
    public NpcControl Npc => Fight.Npc;

    /// <summary>Spawns a skill from the effect pool as a state does: placed, turned along <paramref name="direction"/>, launched.</summary>
    public T Launch<T>(BaseCharacter owner, string prefab, Vector2 at, Vector2 direction) where T : BaseSkill
    {
        owner.effectSpam.AddNewPrefab(prefab, 1, 10);
        var obj = owner.effectSpam.SpawnPrefab(prefab)!;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.Right = new Vector3(direction, 0f);
        var skill = obj.GetComponent<T>()!;
        skill.StartSkill(owner);
        return skill;
    }

    public bool IsOut(Component skill) => Fight.Pool.IsSpawned(skill.GameObject.Transform);

    public int Spawned(string prefab) => Fight.Pool.CountSpawned(prefab);

    public void Step(int frames = 1) => Fight.Step(frames);

    public void Dispose() => Fight.Dispose();
}

/// <summary>A fighter's state that only writes down the beam reports it hears.</summary>
internal sealed class ReportLog : BasicState
{
    public readonly List<(bool End, bool Hit, bool Lost)> Reports = new();

    public override void ReloadState(ReloadStateParam? reloadData)
    {
        if (reloadData is SuperSkillReloadParam r) Reports.Add((r.isEndSkill, r.isHitSuperSkill, r.isLosehitFight));
    }
}
