/*
 * Checks how beams grow, contest each other, damage a fighter and return from the pool, by
 * stepping a SkillBench frame by frame at 60 frames per second. A test places two fighters,
 * launches beams from given points, then reads lengths, tip positions, hit points and the reports
 * collected for each side. Distances are worked out from speed and frame count, so a change to the
 * growth rule or the frame length shows up as a wrong number. Facing sets up the two-beam
 * contests, and its callers dispose the bench it returns.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Skills;

public sealed class BeamTests
{
    private const string PlayerBeam = SkillTemplates.BeamPrefix + "fire";
    private const string NpcBeam = SkillTemplates.BeamPrefix + "tide";
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The three report triples the tests look for: Clash arrives once on each side when beams
    /// lock, Finished once after the final hit, and Lost on each frame a beam is pushed below its
    /// minimum length.
    /// </summary>
    private static readonly (bool, bool, bool) Clash = (false, true, false);
    private static readonly (bool, bool, bool) Finished = (true, false, false);
    private static readonly (bool, bool, bool) Lost = (true, true, true);

    [Theory]
    [InlineData(SkillTemplates.BeamSpeed)]
    [InlineData(40f)]
    public void A_beam_with_nothing_ahead_grows_at_three_times_its_speed_and_reports_nothing(float speed)
    {
        using var b = new SkillBench(new Vector3(-100f, 15f, 0f), new Vector3(100f, 15f, 0f));
        var beam = b.Launch<Tavish>(b.Player, PlayerBeam, new Vector2(-90f, 15f), -Vector2.UnitX);
        Assert.Equal(beam.MinimumDistance, beam.currentDistance);
        // Both speeds are overwritten after the launch, because the beam has already taken its
        // template's speed by then.
        beam.moveSpeed = beam.currentSpeed = speed;

        b.Step(60);

        // Sixty frames make one second, so at speed 40 the beam gains 120 units. The tip sits one
        // unit short of the full length, measured leftwards from the launch point at -90.
        Assert.Equal(beam.MinimumDistance + 3f * speed, beam.currentDistance, 2);
        Assert.Equal(-90f - (beam.currentDistance - 1f), beam.endPoint.Position.X, 2);
        Assert.Empty(b.PlayerReports.Reports);
    }

    /// <summary>Both beams fired at each other from ±90; each fighter stands on the other's line unless moved up out of it.</summary>
    private static (SkillBench, Tavish, Tavish) Facing(bool playerOnLine = true, bool npcOnLine = true, float npcAt = 140f)
    {
        // A fighter at height 120 is far above the beams, which run at height 15, and so is off
        // the line.
        var b = new SkillBench(new Vector3(-140f, playerOnLine ? 15f : 120f, 0f), new Vector3(npcAt, npcOnLine ? 15f : 120f, 0f));
        var mine = b.Launch<Tavish>(b.Player, PlayerBeam, new Vector2(-90f, 15f), Vector2.UnitX);
        var theirs = b.Launch<Tavish>(b.Npc, NpcBeam, new Vector2(90f, 15f), -Vector2.UnitX);
        return (b, mine, theirs);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Two_beams_lock_only_when_both_have_a_fighter_on_their_line(bool playerOnLine, bool npcOnLine, bool locks)
    {
        var (b, mine, theirs) = Facing(playerOnLine, npcOnLine);
        using var _ = b;

        b.Step(40);

        Assert.Equal(locks, mine.canHitOp);
        Assert.Equal(locks, theirs.canHitOp);
        // The check for an opposing beam is marked as done whether or not it led to a lock, so
        // this flag alone does not mean a contest.
        Assert.True(mine.isCheckHitKiBeam && theirs.isCheckHitKiBeam);
        Assert.Equal(locks ? [Clash] : [], b.PlayerReports.Reports);
        Assert.Equal(locks ? [Clash] : [], b.NpcReports.Reports);
        // Unlocked beams simply pass through each other, still growing at full speed.
        float free = mine.MinimumDistance + 3f * mine.moveSpeed * 40 * Frame;
        // Forty frames of free growth add twice moveSpeed to the minimum length. A locked beam
        // must end more than 10 units short of that.
        if (!locks) Assert.Equal(free, mine.currentDistance, 2);
        else Assert.True(mine.currentDistance < free - 10f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(20f)]
    public void In_a_lock_equal_speeds_stand_still_and_a_push_moves_the_pushers_front_at_three_times_the_push(float push)
    {
        var (b, mine, theirs) = Facing();
        using var _ = b;
        Assert.True(b.Fight.StepUntil(() => mine.canHitOp && theirs.canHitOp, 60));
        // Two frames let the lock settle before the fronts are measured, and two more follow the
        // push for the same reason.
        b.Step(2);
        float front = mine.endPoint.Position.X, theirFront = theirs.endPoint.Position.X;

        b.Step(30);
        Assert.Equal(front, mine.endPoint.Position.X, 2);
        Assert.Equal(theirFront, theirs.endPoint.Position.X, 2);

        mine.OwnerPushSpeed(push);
        b.Step(2);
        front = mine.endPoint.Position.X;
        theirFront = theirs.endPoint.Position.X;
        b.Step(30);
        // A push of 12 over 30 frames moves the front 3 * 12 * 0.5 = 18 units. Both fronts shift
        // the same way along X, so the pusher gains the length the other beam loses.
        Assert.Equal(front + 3f * push * 30 * Frame, mine.endPoint.Position.X, 2);
        Assert.Equal(theirFront + 3f * push * 30 * Frame, theirs.endPoint.Position.X, 2);
    }

    [Fact]
    public void The_beam_pushed_back_below_its_two_caps_reports_the_lost_contest_every_frame()
    {
        // The computer fighter stands far back, so the winning beam does not reach it during the test.
        var (b, mine, theirs) = Facing(npcAt: 900f);
        using var _ = b;
        Assert.True(b.Fight.StepUntil(() => mine.canHitOp, 60));
        // A push of 300 moves the front 900 units per second, or 15 per frame, which drives the
        // other beam below its minimum well within the 60 frames allowed.
        mine.OwnerPushSpeed(300f);

        Assert.True(b.Fight.StepUntil(() => theirs.currentDistance < theirs.MinimumDistance, 60));
        int lostFrames = 0;
        for (int i = 0; i < 10; i++)
        {
            if (theirs.currentDistance < theirs.MinimumDistance) lostFrames++;
            b.Step();
        }
        // The first report on the losing side is the clash itself, so it is skipped; whatever
        // follows must be a lost contest.
        Assert.All(b.NpcReports.Reports.Skip(1), r => Assert.Equal(Lost, r));
        // The loop samples the length before each step, while the reports begin with the step that
        // first crossed the minimum. Ten short samples therefore go with eleven reports.
        Assert.Equal(lostFrames + 1, b.NpcReports.Reports.Count(r => r == Lost));
        Assert.Equal([Clash], b.PlayerReports.Reports);
    }

    [Theory]
    // Slow motion (the beam's charge) makes frames shorter in game time: the hits still keep 0.15 s of game time apart.
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void A_beam_reaching_the_opponent_lands_five_small_hits_apart_then_the_final_hit_and_stops(float timeScale)
    {
        using var b = new SkillBench(new Vector3(-150f, 15f, 0f), new Vector3(40f, 15f, 0f));
        Time.TimeScale = timeScale;
        var beam = b.Launch<Tavish>(b.Player, PlayerBeam, new Vector2(-20f, 15f), Vector2.UnitX);
        var hits = new List<(float Time, int Dame)>();
        int hp = b.Npc.HP;
        // Hits are found by comparing hit points across single frames. The spacing takes more than
        // 9 frames at normal speed and more than 30 at a scale of 0.3, so 400 frames leave room
        // for the slow case.
        for (int i = 0; i < 400 && !beam.isEndSkill; i++)
        {
            b.Step();
            if (b.Npc.HP != hp) hits.Add((Time.GameTime, hp - b.Npc.HP));
            hp = b.Npc.HP;
        }
        float length = beam.currentDistance;
        b.Step(30);

        Assert.Equal([SkillBench.BlastDame, SkillBench.BlastDame, SkillBench.BlastDame, SkillBench.BlastDame, SkillBench.BlastDame, SkillBench.BeamFinalDame],
            hits.Select(h => h.Dame));
        for (int i = 1; i < 5; i++) Assert.True(hits[i].Time - hits[i - 1].Time > 0.15f, $"small hit {i} came {hits[i].Time - hits[i - 1].Time} s after the one before");
        // The final hit needs no wait: it lands at the next contact after the fifth.
        Assert.True(beam.isEndSkill);
        // Only the small hits are counted in hitTime; the final one leaves it at 5.
        Assert.Equal(5, beam.hitTime);
        Assert.Equal([Finished], b.PlayerReports.Reports);
        Assert.Equal(hp, b.Npc.HP);
        // Length and hit points were noted when the beam ended, and 30 further frames must change
        // neither.
        Assert.Equal(length, beam.currentDistance);
        Assert.Equal(1, b.Spawned(EffectTemplates.BeamBurst));
    }

    [Theory]
    // whose blast, which kind: every blast inside the beam's box is swallowed with no burst
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ki_blasts_inside_a_beam_vanish_without_bursts(bool ownBlast, bool counter)
    {
        using var b = new SkillBench(new Vector3(-150f, 15f, 0f), new Vector3(150f, 15f, 0f));
        var beam = b.Launch<Tavish>(b.Player, PlayerBeam, new Vector2(-100f, 15f), Vector2.UnitX);
        b.Step(30);
        var owner = ownBlast ? (Game.Fighter.BaseCharacter)b.Player : b.Npc;
        string prefab = (counter ? SkillTemplates.CounterKiPrefix : SkillTemplates.KiBlastPrefix) + "storm";
        // The blast starts 20 units behind the tip and 2 above the centre line, which puts it
        // inside the beam, so a single step is enough to remove it.
        var at = new Vector2(beam.endPoint.Position.X - 20f, 17f);
        StraightBlast blast = counter
            ? b.Launch<CounterKi>(owner, prefab, at, -Vector2.UnitX)
            : b.Launch<KiBlast>(owner, prefab, at, -Vector2.UnitX);
        int playerHp = b.Player.HP;

        b.Step();

        Assert.False(b.IsOut(blast));
        Assert.Equal(0, b.Spawned(SkillBench.PlayerBurst) + b.Spawned(SkillBench.NpcBurst));
        Assert.Equal(playerHp, b.Player.HP);
        Assert.True(b.IsOut(beam));
        Assert.Empty(b.PlayerReports.Reports);
    }

    [Fact]
    public void A_finger_beam_grows_over_the_opponent_and_never_damages_it()
    {
        using var b = new SkillBench(new Vector3(-150f, 15f, 0f), new Vector3(40f, 15f, 0f));
        var beam = b.Launch<FingerBeam>(b.Player, SkillTemplates.FingerBeamPrefix + "void", new Vector2(-20f, 15f), Vector2.UnitX);
        float start = beam.currentDistance;
        Assert.Equal(beam.startSprWidth + beam.midSprWidth + beam.endSprWidth, start);
        int hp = b.Npc.HP;

        b.Step(120);

        Assert.Equal(hp, b.Npc.HP);
        // Two seconds add twice moveSpeed, so this beam grows at its plain speed and not at three
        // times it. Its tip also lies at the full length, without the one-unit offset of the other
        // beam.
        Assert.Equal(start + 2f * beam.moveSpeed, beam.currentDistance, 2);
        Assert.Equal(-20f + beam.currentDistance, beam.endPoint.Position.X, 2);
        // The body repeats its texture over the length between the caps instead of stretching one copy.
        Assert.Equal(beam.currentDistance - beam.startSprWidth - beam.endSprWidth, beam.currentMaterial!.Size.X, 2);
        Assert.Empty(b.PlayerReports.Reports);
        Assert.Empty(b.NpcReports.Reports);
    }

    [Fact]
    public void A_beam_reused_from_the_pool_after_a_lost_contest_starts_like_a_new_one()
    {
        var (b, mine, theirs) = Facing(npcAt: 900f);
        using var _ = b;
        Assert.True(b.Fight.StepUntil(() => theirs.canHitOp, 60));
        theirs.OwnerPushSpeed(60f);
        Assert.True(b.Fight.StepUntil(() => b.PlayerReports.Reports.Contains(Lost), 60));
        // Each beam goes back through its own fighter's pool, and the reports are cleared so that
        // the final check sees only the second contest.
        b.Npc.effectSpam.DespawnPrefab(theirs.GameObject);
        b.Player.effectSpam.DespawnPrefab(mine.GameObject);
        b.PlayerReports.Reports.Clear();
        b.NpcReports.Reports.Clear();

        // The same two instances, launched again: full speed from the caps, no memory of the old contest.
        var (again, theirsAgain) = (b.Launch<Tavish>(b.Player, PlayerBeam, new Vector2(-90f, 15f), Vector2.UnitX),
            b.Launch<Tavish>(b.Npc, NpcBeam, new Vector2(90f, 15f), -Vector2.UnitX));
        // The rest of the test proves something about reuse only if these are the same objects.
        Assert.Same(mine, again);
        Assert.Same(theirs, theirsAgain);
        Assert.Equal((again.moveSpeed, 0f, 0, false, false, false), (again.currentSpeed, again.oppSpeed, again.hitTime, again.isEndSkill, again.isCheckHitKiBeam, again.canHitOp));
        Assert.Equal(again.MinimumDistance, again.currentDistance);
        // Six frames are few enough that the beams have not met yet, so the free growth of 0.3
        // times moveSpeed still applies. After that they must lock again and report one new clash.
        b.Step(6);
        Assert.Equal(again.MinimumDistance + 3f * again.moveSpeed * 6 * Frame, again.currentDistance, 2);
        Assert.True(b.Fight.StepUntil(() => again.canHitOp, 60));
        Assert.Equal([Clash], b.PlayerReports.Reports);
    }
}
