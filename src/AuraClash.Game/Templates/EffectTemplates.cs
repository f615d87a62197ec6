using AuraClash.Engine.Core;
using AuraClash.Game.Skills;

namespace AuraClash.Game.Templates;

/// <summary>The fighters' own effects (auras, dust, streaks, sparks) by template name.</summary>
public static class EffectTemplates
{
    public const string Aura = "FX/Aura";
    public const string TransformAura = "FX/TransformAura";
    public const string ChargeGround1 = "FX/ChargeGround1";
    public const string ChargeGround2 = "FX/ChargeGround2";
    public const string SuperAura = "FX/SuperAura";
    public const string Jump = "FX/Jump";
    public const string MoveStreak = "FX/MoveStreak";
    public const string Smoke = "FX/Smoke";
    public const string GroundSmash = "FX/GroundSmash";
    public const string BlockSpark = "FX/BlockSpark";

    public static void RegisterAll(TemplateLibrary library)
    {
        // Shown for as long as a state keeps them: returned by the state.
        foreach (var name in (ReadOnlySpan<string>)[Aura, TransformAura, ChargeGround1, ChargeGround2, SuperAura])
        {
            string n = name;
            library.Register(n, () => new GameObject(n));
        }
        // One-off effects go back to the pool by themselves.
        foreach (var (name, life) in (ReadOnlySpan<(string, float)>)[(Jump, 0.5f), (MoveStreak, 0.3f), (Smoke, 0.6f), (GroundSmash, 0.8f), (BlockSpark, 0.3f)])
        {
            string n = name;
            float l = life;
            library.Register(n, () =>
            {
                var fx = new GameObject(n);
                fx.AddComponent<AutoDestroyFX>().lifeTime = l;
                return fx;
            });
        }
    }

    /// <summary>Points a fighter's effect spawner at these templates.</summary>
    public static void Equip(FighterEffectSpam effects)
    {
        effects.auraPrefab = new FighterEffectItem(Aura);
        effects.tranformAuraPrefab = new FighterEffectItem(TransformAura);
        effects.chargeKiGround1Prefab = new FighterEffectItem(ChargeGround1, new(-6f, -15f, 0f));
        effects.chargeKiGround2Prefab = new FighterEffectItem(ChargeGround2, new(6f, -15f, 0f));
        effects.superAuraFx = new FighterEffectItem(SuperAura);
        effects.jumpFXPrefab = new FighterEffectItem(Jump, new(0f, -15f, 0f));
        effects.moveFXPrefab = new FighterEffectItem(MoveStreak, new(-8f, -12f, 0f));
        effects.smokeFXPrefab = new FighterEffectItem(Smoke, new(6f, -14f, 0f));
        effects.groundSmash = new FighterEffectItem(GroundSmash, new(0f, -15f, 0f));
        effects.blockFxPrefab = new FighterEffectItem(BlockSpark);
    }
}
