/*
 * Compares the times and limits in each readable power level with the animation clips that the
 * states play. Clip timings are looked up once, since they do not depend on the level, and then
 * each level's combo steps, super move, counter, dash, blast, beam and hits are checked in turn.
 * The common rule is that a blow or a spawn must come before its state ends. SpawnTime holds that
 * rule for projectiles and effects.
 */
using AuraClash.Game.Art;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Data.Lint;

internal sealed class StateTimesCheck : IContentCheck
{
    public string Name => "the state times fit the clips they play";

    public void Run(ContentLinter lint)
    {
        // HitTime is nullable. The comparisons below that use it directly are false when it is
        // null, so a clip without a hit event raises no problem there.
        var strongDash = FighterClips.Timing(AnimationIndex.SUPER_ATK_DASH);
        var strong = FighterClips.Timing(AnimationIndex.SUPER_ATK);
        var counter = FighterClips.Timing(AnimationIndex.COUNTER_PREPARE);
        // This one is added to a wait time below, so it needs a plain number; 0 stands for a clip
        // without a blow.
        var teleportHit = FighterClips.Timing(AnimationIndex.TELEPORT_ATK_UP).HitTime ?? 0f;
        // Seconds by which a combo step may outlast its clip: with a clip of 0.5 s, an endTime up
        // to about 0.6 passes.
        const float slack = 0.10f;
        foreach (var level in lint.Readable)
        {
            var info = level.Info!;
            string file = level.File;
            if (info.maxHP <= 0) lint.Problem(file, "maxHP", "must be above 0");
            if (info.maxKI <= 0) lint.Problem(file, "maxKI", "must be above 0");
            if (info.atkData.Length < GameConfig.MAX_ATK_COMBO) lint.Problem(file, "atkData", $"needs {GameConfig.MAX_ATK_COMBO} combo steps");
            // Bounded by both lengths: a short list was reported just above and must not be
            // indexed past its end, and steps beyond the combo limit have no clip in this check.
            for (int i = 0; i < Math.Min(info.atkData.Length, GameConfig.MAX_ATK_COMBO); i++)
            {
                var step = info.atkData[i];
                var clip = FighterClips.Timing(AnimationIndex.ComboSteps[i]);
                // A clip without a blow counts as hitting at 0, so changeTime must still be above
                // 0.
                float hit = clip.HitTime ?? 0f;
                string at = $"atkData[{i}]";
                // The times of a step must run hit, changeTime, endTime, each strictly later than
                // the one before. With a blow at 0.2, a changeTime of 0.2 is already a problem,
                // while 0.25 with an endTime of 0.4 passes.
                if (step.changeTime <= hit) lint.Problem(file, at + ".changeTime", $"{step.changeTime} chains before the blow of \"{clip.Name}\" lands at {hit}");
                if (step.endTime <= step.changeTime) lint.Problem(file, at + ".endTime", $"{step.endTime} leaves no time to chain (changeTime {step.changeTime})");
                if (step.endTime > clip.Length + slack) lint.Problem(file, at + ".endTime", $"{step.endTime} outlasts \"{clip.Name}\" ({clip.Length} s)");
                // The lunge may last as long as the whole step but not longer, and it must take
                // some time.
                if (step.moveTime <= 0 || step.moveTime > step.endTime) lint.Problem(file, at + ".moveTime", $"{step.moveTime} is outside the step");
                if (step.spdMax <= 0) lint.Problem(file, at + ".spdMax", "the lunge does not move");
            }
            var super = info.superMoveData;
            if (super.endMoveTime <= strongDash.HitTime) lint.Problem(file, "superMoveData.endMoveTime", $"ends before the dash blow lands at {strongDash.HitTime}");
            if (super.endAtkTime <= strong.HitTime) lint.Problem(file, "superMoveData.endAtkTime", $"ends before the second blow lands at {strong.HitTime}");
            if (super.spdMax <= 0) lint.Problem(file, "superMoveData.spdMax", "the dash does not move");

            var c = info.counterStateData;
            if (c.endTime <= counter.HitTime) lint.Problem(file, "counterStateData.endTime", $"ends before the lunge's blow at {counter.HitTime}");
            // 1 is allowed and keeps the full speed; 0 is not.
            if (c.friction <= 0 || c.friction > 1) lint.Problem(file, "counterStateData.friction", "is a per-frame factor in (0, 1]");
            // Counter spawns are measured against counterTime, not against the endTime checked
            // above.
            for (int i = 0; i < c.projectile.Length; i++) SpawnTime(lint, file, $"counterStateData.projectile[{i}]", c.projectile[i].timeCreate, c.counterTime, "counterTime");
            for (int i = 0; i < c.particleFx.Length; i++) SpawnTime(lint, file, $"counterStateData.particleFx[{i}]", c.particleFx[i].timeCreate, c.counterTime, "counterTime");

            var dash = info.dashStateData;
            // The teleport attack starts after the wait, so its blow lands at waitTime plus the
            // clip's hit time. With 0.2 and 0.3, endTime must be above 0.5.
            if (dash.endTime <= dash.waitTime + teleportHit) lint.Problem(file, "dashStateData.endTime", $"{dash.endTime} ends before the teleport attack lands ({dash.waitTime} + {teleportHit})");
            // Strictly between the two: equal to either end is a problem.
            if (dash.changeTime <= dash.waitTime || dash.changeTime >= dash.endTime) lint.Problem(file, "dashStateData.changeTime", $"{dash.changeTime} should fall between waitTime and endTime");
            // KI is compared with this level's own maximum; a cost equal to the full bar is
            // accepted.
            if (dash.kiCost > info.maxKI) lint.Problem(file, "dashStateData.kiCost", "more than the whole KI bar");

            var blast = info.normalMoveData;
            SpawnTime(lint, file, "normalMoveData.projectile", blast.projectile.timeCreate, blast.endTime, "endTime");
            SpawnTime(lint, file, "normalMoveData.particleFx", blast.particleFx.timeCreate, blast.endTime, "endTime");
            if (blast.kiCost > info.maxKI) lint.Problem(file, "normalMoveData.kiCost", "more than the whole KI bar");

            var beam = info.ultimateMoveData;
            SpawnTime(lint, file, "ultimateMoveData.projectile", beam.projectile.timeCreate, beam.endTime, "endTime");
            // Prepare effects belong to the time before the launch, so their limit is the
            // projectile's spawn time. The aura effects below may start at any time before the
            // state ends.
            for (int i = 0; i < beam.prepareFx.Length; i++) SpawnTime(lint, file, $"ultimateMoveData.prepareFx[{i}]", beam.prepareFx[i].timeCreate, beam.projectile.timeCreate, "projectile.timeCreate");
            for (int i = 0; i < beam.auraFx.Length; i++) SpawnTime(lint, file, $"ultimateMoveData.auraFx[{i}]", beam.auraFx[i].timeCreate, beam.endTime, "endTime");
            // Charging may end exactly at the launch, so equal times pass.
            if (beam.chargeEnergyTime > beam.projectile.timeCreate) lint.Problem(file, "ultimateMoveData.chargeEnergyTime", "the charge outlasts the beam's launch");
            if (beam.kiCost > info.maxKI) lint.Problem(file, "ultimateMoveData.kiCost", "more than the whole KI bar: the beam could never fire");
            if (beam.pushSpeed <= 0) lint.Problem(file, "ultimateMoveData.pushSpeed", "a push must add speed");

            for (int i = 0; i < info.hitDataList.Length; i++)
            {
                var hit = info.hitDataList[i];
                if (hit.dame < 0) lint.Problem(file, $"hitDataList[{i}].dame", "negative");
                // The stun must cover the whole knock-back; equal times pass.
                if (hit.stunTime < hit.moveTime) lint.Problem(file, $"hitDataList[{i}].stunTime", "shorter than the knock-back");
            }
        }
    }

    /// <summary>
    /// Reports a spawn time that is not strictly before its limit. Equality counts as too late: a
    /// spawn at 1.0 with a limit of 1.0 is reported, one at 0.9 is not. limitName only names the
    /// limit in the message.
    /// </summary>
    private static void SpawnTime(ContentLinter lint, string file, string field, float at, float before, string limitName)
    {
        if (at >= before) lint.Problem(file, field + ".timeCreate", $"{at} is never reached: the state ends at {limitName} {before}");
    }
}
