/*
 * Follows a blow from the attacker to its consequences: damage, stagger, block, counter, death, KI
 * gain and sparks. Tests enter at one of two points. hitOpponent uses the attacker's selected hit
 * index and also informs the attacker's current state, while OnGetHit hands a hit straight to the
 * victim. The effects are asserted right after the call without stepping frames, so they must
 * happen inside it. Each test builds its own FightFixture, and session settings go through its
 * constructor because they must precede the fighters' setup.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Fighter;

public sealed class HitPipelineTests
{
    public enum Defence { None, Block, Counter }

    [Theory]
    // index, hit type, breaks block, defender's stance -> defender damaged, defender's state after, attacker countered
    [InlineData(HitType.Normal, false, Defence.Block, false, StateID.BlockStateID, false)]
    [InlineData(HitType.Hard, false, Defence.Block, false, StateID.BlockStateID, false)]
    [InlineData(HitType.Normal, true, Defence.Block, false, StateID.BlockStateID, false)]
    [InlineData(HitType.Broken, false, Defence.Block, true, StateID.HitNormalStateID, false)]
    [InlineData(HitType.Normal, false, Defence.Counter, false, StateID.CounterStateID, true)]
    [InlineData(HitType.Hard, false, Defence.Counter, false, StateID.CounterStateID, true)]
    [InlineData(HitType.Broken, false, Defence.Counter, true, StateID.HitNormalStateID, false)]
    [InlineData(HitType.Normal, false, Defence.None, true, StateID.HitNormalStateID, false)]
    [InlineData(HitType.Hard, false, Defence.None, true, StateID.HitHardStateID, false)]
    public void A_combo_blow_against_each_defence(HitType type, bool breaks, Defence defence, bool damaged, StateID after, bool countered)
    {
        using var f = new FightFixture();
        // This is the fighter's own hit data, edited in place, so the changes apply to the blow
        // struck below once the same index is selected.
        var blow = f.Player.GetHitData(HitDataIndexName.ATK_COMBO_1)!;
        blow.hitType = type;
        blow.canBreakBlock = breaks;
        // The attacker has to be in the combo step before it strikes, since that state object
        // records whether the blow landed or was blocked.
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        if (defence == Defence.Block) f.Npc.ChangeState(f.Npc.blockState);
        if (defence == Defence.Counter) f.Npc.ChangeState(f.Npc.counterState);
        int npcHp = f.Npc.HP, playerHp = f.Player.HP;

        f.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        f.Player.hitOpponent(new Vector3(10f, 15f, 0f));

        Assert.Equal(damaged ? npcHp - blow.dame : npcHp, f.Npc.HP);
        Assert.Equal(after, f.Npc.stateID);
        // A countered attacker takes the defender's COUNTER hit (broken: through anything) and staggers.
        Assert.Equal(countered ? playerHp - 10 : playerHp, f.Player.HP);
        Assert.Equal(countered ? StateID.HitNormalStateID : StateID.AtkComboStateID, f.Player.stateID);
        // The attacker's step hears "landed" or "blocked"; against a counter stance it hears nothing, whatever the type.
        var step = f.Player.atkComboState[0]!;
        // What the attacker hears is separate from the damage. A Normal blow that breaks blocks
        // counts as landed although the defender keeps its HP and its guard, while a Broken one
        // without the flag costs HP yet counts as blocked.
        bool blocked = defence == Defence.Block && !breaks;
        Assert.Equal(!blocked && defence != Defence.Counter, step._isHitOP);
        Assert.Equal(blocked, step._isHitBlock);
    }

    /// <summary>
    /// Against a combo step the push neither hurts nor counts as landed. Against a block it still
    /// costs no HP, but it does count as landed and moves the attacker on to the SUPER_ATK
    /// animation.
    /// </summary>
    [Fact]
    public void A_strong_attack_does_not_land_on_a_combo_step_and_its_dash_blow_leads_to_the_second_blow()
    {
        using var f = new FightFixture();
        f.Player.ChangeState(f.Player.superMoveState);
        f.Npc.ChangeState(f.Npc.atkComboState[1]!);
        int hp = f.Npc.HP;
        f.Player.SetHitDataIndex(HitDataIndexName.SUPER_ATK_PUSH);
        f.Player.hitOpponent(Vector3.Zero);
        Assert.Equal(hp, f.Npc.HP);
        Assert.False(f.Player.superMoveState._isHitOP);

        f.Npc.ChangeState(f.Npc.blockState);
        // The hit index chosen above is still selected, so this is the same push against a
        // different stance.
        f.Player.hitOpponent(Vector3.Zero);
        Assert.Equal(hp, f.Npc.HP);
        Assert.True(f.Player.superMoveState._isHitOP);
        Assert.Equal(AnimationIndex.SUPER_ATK, f.Player.animator.mSkeletonAnimation!.AnimationName);
    }

    /// <summary>
    /// The gain is paid when the step is left, not when the blow lands, and it is not capped: 98 +
    /// 5 gives 103 with a level maximum of 100.
    /// </summary>
    [Fact]
    public void A_combo_step_that_landed_gives_five_KI_on_exit_even_above_the_maximum_and_a_blocked_one_none()
    {
        using var f = new FightFixture();
        f.Player.KI = 98f;
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        f.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        f.Player.hitOpponent(Vector3.Zero);
        f.Player.ChangeState(f.Player.idleState);
        Assert.Equal(103f, f.Player.KI);

        f.Player.KI = 50f;
        f.Npc.ChangeState(f.Npc.blockState);
        // The same step object is used again, so a landed flag surviving from the first half would
        // pay another five KI and give 55.
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        f.Player.hitOpponent(Vector3.Zero);
        f.Player.ChangeState(f.Player.idleState);
        Assert.Equal(50f, f.Player.KI);
    }

    [Fact]
    public void A_killing_blow_ends_the_fight_once_and_later_blows_change_nothing()
    {
        // 15 HP outlasts one combo blow but not two, so the state checked between them shows that
        // the first only staggers.
        using var f = new FightFixture(npc: [TestFighters.Level(maxHP: 15)]);
        var blow = f.Player.GetHitData(HitDataIndexName.ATK_COMBO_1)!;
        f.Npc.OnGetHit(blow, Vector3.Zero);
        Assert.Equal(StateID.HitNormalStateID, f.Npc.stateID);
        f.Npc.OnGetHit(blow, Vector3.Zero);

        Assert.True(f.Npc.isDead);
        Assert.Same(f.Npc.deadState, f.Npc.currentState);
        Assert.Same(f.Player.winState, f.Player.currentState);
        // Exactly one entry is expected, here and again after the late blows below.
        Assert.Equal([true], f.BattleEnds);
        Assert.True(GameManager.I.isWin);
        Assert.Equal(0f, f.Gui.p2Hub!.hpFill);

        // A blast still in flight, and the dead fighter's own blast reaching the winner: nothing more happens.
        int hp = f.Npc.HP;
        f.Npc.OnGetHit(blow, Vector3.Zero);
        f.Player.OnGetHit(f.Npc.GetHitData(HitDataIndexName.NORMAL_MOVE)!, Vector3.Zero);
        Assert.Equal(hp, f.Npc.HP);
        Assert.Equal(1000, f.Player.HP);
        Assert.Same(f.Player.winState, f.Player.currentState);
        Assert.Equal([true], f.BattleEnds);
    }

    /// <summary>
    /// The carried HP is set to 77 beforehand, so any write to it when the player dies would show.
    /// </summary>
    [Fact]
    public void The_players_death_reports_a_lost_battle_and_the_computer_wins_without_touching_the_carried_HP()
    {
        using var f = new FightFixture(player: [TestFighters.Level(maxHP: 5)], session: (g, _) => g.currentHP = 77);
        f.Player.OnGetHit(f.Npc.GetHitData(HitDataIndexName.NORMAL_MOVE)!, Vector3.Zero);
        Assert.Equal([false], f.BattleEnds);
        Assert.Same(f.Npc.winState, f.Npc.currentState);
        Assert.False(GameManager.I.isWin);
        Assert.Equal(77, GameManager.I.currentHP);
        // A dead fighter ignores a request to change state and stays in deadState; the revival
        // test below shows the same request accepted after Reborn.
        f.Player.ChangeState(f.Player.idleState);
        Assert.Same(f.Player.deadState, f.Player.currentState);
    }

    /// <summary>
    /// Entries left in arcadeLastEnemy mean the survival run has more opponents to come. The death
    /// then raises no BattleEnded event and leaves the player idle.
    /// </summary>
    [Fact]
    public void In_a_survival_run_that_goes_on_the_opponents_death_neither_ends_the_battle_nor_makes_the_player_win()
    {
        using var f = new FightFixture(npc: [TestFighters.Level(maxHP: 5)], session: (g, _) => { g.gameMode = GameMode.SURVIVAL; g.arcadeLastEnemy.AddRange([1, 2]); });
        f.Npc.OnGetHit(f.Player.GetHitData(HitDataIndexName.ATK_COMBO_1)!, Vector3.Zero);
        Assert.True(f.Npc.isDead);
        Assert.Empty(f.BattleEnds);
        Assert.Same(f.Player.idleState, f.Player.currentState);
    }

    /// <summary>
    /// HELL scales only what the player takes, by 1.2 and truncated: 7 gives 8.4 and costs 8, 4
    /// gives 4.8 and costs 4. The power booster scales only what the opponent takes, by 1.3 and
    /// rounded half to even: 5 gives 6.5 and costs 6, 15 gives 19.5 and costs 20. Training brings
    /// the loss to 0 on either side.
    /// </summary>
    [Theory]
    // side, damage, HELL, power booster, training -> HP lost
    [InlineData(true, 7, true, false, false, 8)]
    [InlineData(true, 4, true, false, false, 4)]
    [InlineData(true, 10, false, true, false, 10)]
    [InlineData(true, 10, true, false, true, 0)]
    [InlineData(false, 10, false, true, false, 13)]
    [InlineData(false, 5, false, true, false, 6)]
    [InlineData(false, 7, false, true, false, 9)]
    [InlineData(false, 15, false, true, false, 20)]
    [InlineData(false, 7, true, false, false, 7)]
    [InlineData(false, 10, false, true, true, 0)]
    public void Damage_rules(bool onPlayer, int dame, bool hell, bool boostPower, bool training, int lost)
    {
        using var f = new FightFixture(session: (g, d) =>
        {
            g.BoostPower = boostPower;
            if (training) g.gameMode = GameMode.TRANING;
            d.saveData.gameDifficult = hell ? GameDifficult.HELL : GameDifficult.MEDIUM;
        });
        BaseCharacter victim = onPlayer ? f.Player : f.Npc;
        var hit = TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, dame);
        victim.OnGetHit(hit, Vector3.Zero);
        Assert.Equal(1000 - lost, victim.HP);
        // Even without damage the blow staggers.
        Assert.Equal(StateID.HitNormalStateID, victim.stateID);
    }
    /// <summary>
    /// The HP booster multiplies the maximum by 1.5 and truncates, so 1001 becomes 1501. Carried HP
    /// counts only in survival and only when above zero. The booster doubles it without capping it
    /// at the maximum, which is why 900 starts as 1800 of 1501. KI starts at half its maximum, or
    /// full with the KI booster.
    /// </summary>
    [Theory]
    // level HP, HP booster, KI booster, survival, carried HP -> max HP, HP, KI at the start (level max KI 100)
    [InlineData(1001, false, false, false, 0, 1001, 1001, 50f)]
    [InlineData(1001, true, false, false, 0, 1501, 1501, 50f)]
    [InlineData(1001, true, true, true, 900, 1501, 1800, 100f)]
    [InlineData(1000, false, false, true, 900, 1000, 900, 50f)]
    [InlineData(1000, false, false, true, 0, 1000, 1000, 50f)]
    [InlineData(1000, false, false, false, 900, 1000, 1000, 50f)]
    public void The_players_HP_and_KI_at_the_start_of_a_battle(int levelHp, bool boostHp, bool boostKi, bool survival, int carried, int maxHp, int hp, float ki)
    {
        // The fight is not released, so the values read below are those set by InitFighter.
        using var f = new FightFixture(player: [TestFighters.Level(maxHP: levelHp)], release: false, session: (g, _) =>
        {
            g.BoostHp = boostHp;
            g.BoostKi = boostKi;
            g.gameMode = survival ? GameMode.SURVIVAL : GameMode.ARCADE;
            g.currentHP = carried;
        });
        Assert.Equal(maxHp, f.Player.maxHP);
        Assert.Equal(hp, f.Player.HP);
        Assert.Equal(ki, f.Player.KI);
    }

    /// <summary>
    /// The blow of 400 takes the fighter below zero, but the revival depends on the maximum alone:
    /// 301 / 2 truncates to 150. The HUD bar must follow at once, and its fill is compared to four
    /// decimals.
    /// </summary>
    [Fact]
    public void A_revived_fighter_has_half_its_HP_truncated_and_can_change_state_again()
    {
        using var f = new FightFixture(player: [TestFighters.Level(maxHP: 301)]);
        f.Player.OnGetHit(TestFighters.Hit(HitDataIndexName.NORMAL_MOVE, 400), Vector3.Zero);
        Assert.True(f.Player.isDead);
        f.Player.Reborn();
        Assert.Equal(150, f.Player.HP);
        Assert.False(f.Player.isDead);
        Assert.Equal(150f / 301f, f.Gui.p1Hub!.hpFill, 4);
        f.Player.ChangeState(f.Player.idleState);
        Assert.Same(f.Player.idleState, f.Player.currentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blocked_combo_blow_sparks_where_it_met_the_guard_and_a_landed_one_sparks_ten_units_into_the_opponent(bool blocked)
    {
        using var f = new FightFixture();
        const string spark = "TEST/HitSpark";
        var made = new List<GameObject>();
        // The factory keeps each spark it makes, because the test later needs the object itself to
        // read its position. It must be registered before AddNewPrefab asks for this name.
        TemplateLibrary.I.Register(spark, () =>
        {
            var o = new GameObject(spark);
            made.Add(o);
            return o;
        });
        f.Player.GetHitData(HitDataIndexName.ATK_COMBO_1)!.hitFx = spark;
        f.Player.effectSpam.AddNewPrefab(spark, 1, 10);
        if (blocked) f.Npc.ChangeState(f.Npc.blockState);
        f.Player.ChangeState(f.Player.atkComboState[0]!);
        f.Player.SetHitDataIndex(HitDataIndexName.ATK_COMBO_1);
        var contact = new Vector3(5f, 20f, 0f);
        f.Player.hitOpponent(contact);

        Assert.Equal(blocked ? 1 : 0, f.Pool.CountSpawned(EffectTemplates.BlockSpark));
        Assert.Equal(blocked ? 0 : 1, f.Pool.CountSpawned(spark));
        if (!blocked)
        {
            // The pool may hold sparks that are not in use, so the one shown is picked by its
            // spawned state; Single also fails if there are two.
            var shown = made.Single(o => f.Pool.IsSpawned(o.Transform));
            var expected = contact + 10f * f.Player.GetOpDirection();
            Assert.Equal(expected.X, shown.Transform.Position.X, 3);
            Assert.Equal(expected.Y, shown.Transform.Position.Y, 3);
        }
    }

    /// <summary>
    /// Near the ground the attack direction is flattened to the horizontal, even with the opponent
    /// straight above, where the fighter faces left. In the air it points at the opponent: an
    /// offset of (30, 40) has length 50 and gives (0.6, 0.8). Facing left mirrors the body through
    /// a scale of -1, so its right axis is the opposite of the attack direction.
    /// </summary>
    [Theory]
    // fighter, opponent -> faces right, body scale x, attack direction, body right axis (the body leans in the air)
    [InlineData(0f, 15f, 40f, 15f, true, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0f, 15f, 0f, 60f, false, -1f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 15f, -30f, 55f, false, -1f, -1f, 0f, 1f, 0f)]
    [InlineData(0f, 100f, 30f, 140f, true, 1f, 0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(0f, 100f, -30f, 140f, false, -1f, -0.6f, 0.8f, 0.6f, -0.8f)]
    public void Facing_and_directions(float x, float y, float ox, float oy, bool right, float scaleX, float atkX, float atkY, float bodyX, float bodyY)
    {
        using var f = new FightFixture(playerAt: new Vector3(x, y, 0f), npcAt: new Vector3(ox, oy, 0f), release: false);
        f.Step();
        f.Player.UpdateFacingEnemy();

        Assert.Equal(right, f.Player.isFacingRight);
        Assert.Equal(scaleX, f.Player.bodyTrans.LocalScale.X);
        var atk = f.Player.GetAtkDirection();
        Assert.Equal(atkX, atk.X, 4);
        Assert.Equal(atkY, atk.Y, 4);
        Assert.Equal(bodyX, f.Player.bodyTrans.Right.X, 4);
        Assert.Equal(bodyY, f.Player.bodyTrans.Right.Y, 4);
        // A body-frame offset in front of the fighter lands along its attack direction.
        var spawn = f.Player.CalculatorSpawnPosition(new Vector3(8f, 0f, 0f));
        // In the last row the mirrored offset is -8 along the right axis (0.6, -0.8), which is
        // (-4.8, 6.4), so the spawn point is (-4.8, 106.4).
        Assert.Equal(x + 8f * atkX, spawn.X, 3);
        Assert.Equal(y + 8f * atkY, spawn.Y, 3);
    }
}
