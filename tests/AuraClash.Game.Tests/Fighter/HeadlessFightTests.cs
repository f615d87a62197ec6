/*
 * Plays more than sixty seconds of scripted attacks at 60 frames per second, then lets the fight
 * settle and checks that the listed effects are back in the pool and that time runs at normal
 * speed.
 */
using AuraClash.Engine.Input;
using AuraClash.Game.Controls;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Fighter;

public sealed class HeadlessFightTests
{
    private static readonly string[] Templates =
    [
        TestFighters.BlastFx, TestFighters.BeamFx, TestFighters.PrepareFx, TestFighters.AuraFx, TestFighters.CounterBlast,
        EffectTemplates.Aura, EffectTemplates.TransformAura, EffectTemplates.ChargeGround1, EffectTemplates.ChargeGround2,
        EffectTemplates.Jump, EffectTemplates.MoveStreak, EffectTemplates.Smoke, EffectTemplates.GroundSmash, EffectTemplates.BlockSpark,
    ];

    [Fact]
    public void Sixty_seconds_of_attacks_teleports_charges_blasts_and_beams_run_clean_and_leave_nothing_spawned()
    {
        // A million HP keeps the computer alive for the whole run, so the battle cannot end early.
        using var f = new FightFixture(
            player: [TestFighters.Level(), TestFighters.Level(maxHP: 1400, maxKI: 150f, skin: "hero_2")],
            npc: [TestFighters.Level(maxHP: 1_000_000)]);
        int frames = 0;
        void Run(int n) { f.Step(n); frames += n; }

        // One round takes 566 frames and the limit is tested only between rounds, so seven rounds
        // run, 3962 frames in all.
        while (frames < 60 * 60)
        {
            for (int i = 0; i < 4; i++) { f.Input.Press(ControlNames.Attack); Run(14); }
            Run(20);
            f.Input.Press(ControlNames.Teleport); Run(40);
            f.Input.Hold(ControlNames.Charge, 150); Run(170);
            for (int i = 0; i < 3; i++) { f.Input.Press(ControlNames.Ki); Run(30); }
            f.Input.Press(ControlNames.Beam); Run(30);
            f.Input.Press(ControlNames.ScreenTab); Run(120);
            f.Input.Move(-1f, 0.5f, 30); Run(40);
        }

        // Lost HP proves that the script really landed blows; without it, an idle run would pass
        // too.
        Assert.True(f.Npc.HP < 1_000_000);
        Assert.False(f.Player.isDead);
        // Back to rest: every state has let go of what it kept and every one-off effect has gone back.
        f.Player.ChangeState(f.Player.idleState);
        // Six more seconds without input give the remaining effects time to expire before they are
        // counted.
        Run(6 * 60);
        foreach (var name in Templates) Assert.Equal(0, f.Pool.CountSpawned(name));
        Assert.Equal(1f, AuraClash.Engine.Core.Time.TimeScale);
    }
}
