/*
 * Checks, level by level, that soundData has an entry for each slot that may be played. The wanted
 * set joins the fixed list of state sounds with the slots named by the level's attacks, hits and
 * super move, and what soundData lacks is reported.
 */
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Data.Lint;

internal sealed class SoundSlotsCheck : IContentCheck
{
    public string Name => "every sound slot the states and the data play has a clip";

    public void Run(ContentLinter lint)
    {
        foreach (var level in lint.Readable)
        {
            var info = level.Info!;
            // A fresh copy for each level, so one level's additions reach neither the shared array
            // nor the next level.
            var wanted = new HashSet<SoundIndex>(s_stateSounds);
            wanted.UnionWith(info.atkData.Select(a => a.atkSound));
            wanted.UnionWith(info.hitDataList.Select(h => h.hitSound));
            wanted.Add(info.superMoveData.atkSound);
            wanted.Add(info.superMoveData.pushSound);
            // None means that no sound is named, so it needs no entry. It is removed last because
            // any of the sources above may have added it.
            wanted.Remove(SoundIndex.None);
            var slots = info.soundData.Select(s => s.soundIndex).ToHashSet();
            // Sorted so that the problems come out in the same order on each run.
            foreach (var slot in wanted.Order())
                if (!slots.Contains(slot)) lint.Problem(level.File, "soundData", $"no sound for the slot {slot}");
        }
    }

    /// <summary>Sound slots the states play by themselves; the data adds the attack, push and hit sounds it names.</summary>
    private static readonly SoundIndex[] s_stateSounds =
    [
        SoundIndex.TELEPORT, SoundIndex.KI_CHARGE_START, SoundIndex.KI_CHARGE_LOOP, SoundIndex.JUMP, SoundIndex.HIT_3,
        SoundIndex.NORMAL_SKILL, SoundIndex.FINAL_SKILL_CHARGE, SoundIndex.FINAL_SKILL_LAUNCH, SoundIndex.TRANSFORM,
        SoundIndex.COUNTER, SoundIndex.GROUND_SMASH,
    ];
}
