/*
 * Builds each effect and skill template by name and takes it through the battle's effect pool
 * twice, checking that it draws something. Names supplies the rows, and each row runs in a Host of
 * its own. Skill rows are also checked for the component, layer, tag and collider they carry. The
 * second round shows that a returned instance works again and is reused.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Art;
using AuraClash.Game.Battle;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Skills;

public sealed class TemplateTests
{
    /// <summary>Every name the fighters' data and templates refer to, with the skill each skill template must carry.</summary>
    public static TheoryData<string, string?> Names()
    {
        // A null second value marks a plain effect, for which the skill checks are skipped.
        var names = new TheoryData<string, string?>();
        foreach (var fx in (string[])[EffectTemplates.Aura, EffectTemplates.TransformAura, EffectTemplates.ChargeGround1, EffectTemplates.ChargeGround2,
                     EffectTemplates.SuperAura, EffectTemplates.Jump, EffectTemplates.MoveStreak, EffectTemplates.Smoke, EffectTemplates.GroundSmash,
                     EffectTemplates.BlockSpark, EffectTemplates.TeleportFlash, EffectTemplates.HitSpark, EffectTemplates.HitSmash, EffectTemplates.KiBurst,
                     EffectTemplates.BeamBurst, EffectTemplates.CounterFlash])
            names.Add(fx, null);
        // Each element adds three effects and four skills, so a new palette element is covered
        // without a change here.
        foreach (var e in EffectPalette.Elements)
        {
            names.Add(EffectTemplates.KiMuzzlePrefix + e, null);
            names.Add(EffectTemplates.BeamChargePrefix + e, null);
            names.Add(EffectTemplates.BeamAuraPrefix + e, null);
            names.Add(SkillTemplates.KiBlastPrefix + e, nameof(KiBlast));
            names.Add(SkillTemplates.CounterKiPrefix + e, nameof(CounterKi));
            names.Add(SkillTemplates.BeamPrefix + e, nameof(Tavish));
            names.Add(SkillTemplates.FingerBeamPrefix + e, nameof(FingerBeam));
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_template_builds_draws_and_comes_back_from_the_effect_pool_twice(string name, string? skill)
    {
        using var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        new GameObject("Main Camera").AddComponent<Camera2D>();
        // Only the battle's effect pool is wanted, not its arena and fighters.
        new GameObject("InGameManager").AddComponent<InGameManager>().Enabled = false;
        // Fetched before any host step, so the pool must exist as soon as the manager is added,
        // even though it is then disabled.
        var pool = Pools.Get(GameConfig.EFFECT_POOL_NAME)!;
        Assert.True(TemplateLibrary.I.TryGet(name, out var build), $"no template \"{name}\"");
        // One instance is made up front; the count at the end relies on this number.
        pool.Register(name, build, 1);

        for (int round = 0; round < 2; round++)
        {
            var fx = pool.Spawn(name)!.GameObject;
            // Drawing is checked only after a few frames, since the draw list is filled by
            // stepping the host.
            host.Step(3);
            Assert.True(host.DrawList.VertexCount > 0, $"{name} draws nothing");
            if (skill != null)
            {
                var component = fx.GetComponent<BaseSkill>();
                // The lookup is by base class but the name must be that of the concrete class. A
                // missing component gives null and fails too.
                Assert.Equal(skill, component?.GetType().Name);
                Assert.Equal(FighterLayers.Skill, fx.Layer);
                // Blasts and counter blasts share one tag, and both beam kinds share the other.
                Assert.Equal(skill is nameof(KiBlast) or nameof(CounterKi) ? SkillTags.KI_BLAST : SkillTags.KI_BEAM, fx.Tag);
                Assert.NotNull(fx.GetComponent<BoxCollider2D>());
            }
            pool.Despawn(fx.Transform);
            host.Step();
        }
        // Still one after two rounds: a despawn that failed to return the instance would have
        // forced the pool to make a second.
        Assert.Equal(1, pool.CountInstances(name));
    }
}
