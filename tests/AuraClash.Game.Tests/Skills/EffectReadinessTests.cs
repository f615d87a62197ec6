using AuraClash.Engine.Core;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.Skills;

public sealed class EffectReadinessTests
{
    [Fact]
    public void Effects_are_readied_for_each_fighter_while_skills_keep_the_first_fighters_preload()
    {
        using var f = new FightFixture();
        string spark = EffectTemplates.HitSpark, blast = SkillTemplates.KiBlastPrefix + "fire";
        int sparks = f.Pool.CountInstances(spark);

        f.Player.effectSpam.AddNewPrefab(spark, 3, 10);
        f.Npc.effectSpam.AddNewPrefab(spark, 2, 10);
        f.Player.effectSpam.AddNewPrefab(spark, 1, 10); // its level reloaded: it still needs three, not four
        Assert.Equal(sparks + 5, f.Pool.CountInstances(spark));

        // A skill is made as a fight always made it (the fight's order of play follows it): the first preload only.
        f.Player.RegisterSkillTemplate(blast, 2);
        f.Npc.RegisterSkillTemplate(blast, 2);
        Assert.Equal(2, f.Pool.CountInstances(blast));

        // An opponent that leaves gives its share back: the next one finds its sparks ready.
        EngineObject.Destroy(f.Npc.GameObject);
        f.Step();
        var next = TemplateLibrary.I.Instantiate(FighterTemplates.AiPath)!.GetComponent<AuraClash.Game.Fighter.NpcControl>()!;
        next.fight = f.Manager.Fight;
        next.InitFighter([TestFighters.Level()]);
        int ready = f.Pool.CountInstances(spark);
        next.effectSpam.AddNewPrefab(spark, 2, 10);
        Assert.Equal(ready, f.Pool.CountInstances(spark));
    }
}
