using System.Numerics;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Skills;

public sealed class BlastTests
{
    private const string PlayerBlast = SkillTemplates.KiBlastPrefix + "fire";
    private const string NpcBlast = SkillTemplates.KiBlastPrefix + "tide";

    [Theory]
    // Both fly at 460 units per second; the player's blast moves and casts first each frame. Which cast reaches
    // the other blast first depends on the gap: only that blast bursts, and no one is hurt.
    [InlineData(115.3f, true)]
    [InlineData(122.3f, false)]
    public void Two_blasts_meeting_cancel_out_and_only_the_caster_bursts(float gap, bool playerFinds)
    {
        using var b = new SkillBench(new Vector3(-180f, 15f, 0f), new Vector3(180f, 15f, 0f));
        b.Player.effectSpam.AddNewPrefab(PlayerBlast, 1, 10);
        b.Player.effectSpam.AddNewPrefab(NpcBlast, 1, 10);
        var mine = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(-gap / 2f, 15f), Vector2.UnitX);
        var theirs = b.Launch<KiBlast>(b.Npc, NpcBlast, new Vector2(gap / 2f, 15f), -Vector2.UnitX);
        int playerHp = b.Player.HP, npcHp = b.Npc.HP;

        Assert.True(b.Fight.StepUntil(() => !b.IsOut(mine) || !b.IsOut(theirs), 30));

        Assert.False(b.IsOut(mine));
        Assert.False(b.IsOut(theirs));
        Assert.Equal(playerFinds ? 1 : 0, b.Spawned(SkillBench.PlayerBurst));
        Assert.Equal(playerFinds ? 0 : 1, b.Spawned(SkillBench.NpcBurst));
        Assert.Equal((playerHp, npcHp), (b.Player.HP, b.Npc.HP));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1.5f)]
    public void A_blast_that_hits_nothing_is_taken_back_after_its_life_time_without_a_burst(float lifeTime)
    {
        using var b = new SkillBench(new Vector3(-100f, 15f, 0f), new Vector3(100f, 15f, 0f));
        b.Player.effectSpam.AddNewPrefab(PlayerBlast, 1, 10);
        var blast = b.Player.effectSpam.SpawnPrefab(PlayerBlast)!.GetComponent<KiBlast>()!;
        // Set on the instance before its next spawn, as a template of that life time would be.
        blast.lifeTime = lifeTime;
        b.Player.effectSpam.DespawnPrefab(blast.GameObject);
        blast = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(-100f, 40f), Vector2.UnitY);

        b.Step((int)MathF.Round((lifeTime - 0.05f) * 60f));
        Assert.True(b.IsOut(blast));
        b.Step(6);
        Assert.False(b.IsOut(blast));
        Assert.Equal(0, b.Spawned(SkillBench.PlayerBurst));
    }

    [Theory]
    // speed (units per second), start distance in front of the hurt box: a frame's move can be many times its width.
    [InlineData(500f, 60f)]
    [InlineData(6000f, 150f)]
    [InlineData(30000f, 190f)]
    public void A_fast_blast_cannot_pass_through_a_thin_fighter_between_frames(float speed, float distance)
    {
        using var b = new SkillBench(new Vector3(-300f, 15f, 0f), new Vector3(100f, 15f, 0f));
        b.Player.effectSpam.AddNewPrefab(PlayerBlast, 1, 10);
        var blast = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(100f - 7f - distance, 15f), Vector2.UnitX);
        blast.moveSpeed = speed;
        int hp = b.Npc.HP;

        Assert.True(b.Fight.StepUntil(() => !b.IsOut(blast), 30));

        Assert.Equal(hp - SkillBench.BlastDame, b.Npc.HP);
        Assert.Equal(1, b.Spawned(SkillBench.PlayerBurst));
    }

    [Theory]
    // which blast, where it starts relative to the computer fighter's centre -> damage dealt once
    [InlineData(false, -40f, SkillBench.BlastDame)]
    [InlineData(true, -40f, SkillBench.CounterDame)]
    [InlineData(false, -2f, SkillBench.BlastDame)] // point-blank: launched inside the hurt box
    public void A_blast_strikes_the_opponent_once_with_its_own_hit_and_is_gone_in_the_same_frame(bool counter, float start, int dame)
    {
        using var b = new SkillBench(new Vector3(-150f, 15f, 0f), new Vector3(60f, 15f, 0f));
        var at = new Vector2(60f + start, 15f);
        StraightBlast blast = counter
            ? b.Launch<CounterKi>(b.Player, SkillTemplates.CounterKiPrefix + "fire", at, Vector2.UnitX)
            : b.Launch<KiBlast>(b.Player, PlayerBlast, at, Vector2.UnitX);
        int hp = b.Npc.HP;

        int frames = 0;
        while (b.Npc.HP == hp && frames++ < 30) b.Step();
        Assert.Equal(hp - dame, b.Npc.HP);
        Assert.False(b.IsOut(blast));

        Assert.Equal(1, b.Spawned(SkillBench.PlayerBurst));
        b.Step(10);
        Assert.Equal(hp - dame, b.Npc.HP);
    }

    [Fact]
    public void A_blast_reused_from_the_pool_flies_hits_and_expires_like_a_new_one()
    {
        using var b = new SkillBench(new Vector3(-150f, 15f, 0f), new Vector3(60f, 15f, 0f));
        var first = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(0f, 15f), Vector2.UnitX);
        b.Step(20);
        Assert.False(b.IsOut(first));
        int hp = b.Npc.HP;

        // Straight after its burst the same instance comes back, pointed away from everyone.
        var again = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(0f, 15f), Vector2.UnitY);
        Assert.Same(first, again);
        Assert.False(again.isCollider);
        b.Step(60 * 5 - 6);
        Assert.True(b.IsOut(again));
        b.Step(12);
        Assert.False(b.IsOut(again));
        Assert.Equal(hp, b.Npc.HP);

        // Once more, at the opponent: it strikes exactly as the first did.
        var third = b.Launch<KiBlast>(b.Player, PlayerBlast, new Vector2(0f, 15f), Vector2.UnitX);
        Assert.Same(first, third);
        b.Step(20);
        Assert.Equal(hp - SkillBench.BlastDame, b.Npc.HP);
        Assert.False(b.IsOut(third));
    }
}
