using System.Reflection;
using AuraClash.Game.Art;
using AuraClash.Game.Fighter;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Data.Lint;

internal sealed class SelectedHitsCheck : IContentCheck
{
    public string Name => "every hit a clip, the fighter or a skill selects is in every level's hit list";

    public void Run(ContentLinter lint)
    {
        var wanted = HitsTheCodeSelects(lint);
        foreach (var level in lint.Readable)
        {
            var present = level.Info!.hitDataList.Select(h => h.index).ToList();
            foreach (var index in wanted.Order())
                if (!present.Contains(index)) lint.Problem(level.File, "hitDataList", $"lacks {index}");
            for (int i = 0; i < present.Count; i++)
                if (present.IndexOf(present[i]) != i) lint.Problem(level.File, $"hitDataList[{i}].index", $"{present[i]} appears twice; only the first is ever used");
        }
    }

    /// <summary>
    /// The blows the fight can look up: what the "Hit" event of each clip the states play selects (the animation
    /// bridge's own table), what the fighter looks up by itself, and what each registered skill deals.
    /// </summary>
    private static HashSet<HitDataIndexName> HitsTheCodeSelects(ContentLinter lint)
    {
        var hits = new HashSet<HitDataIndexName>();
        foreach (var clip in ContentLinter.StateClips())
        {
            var data = FighterSkeletons.Data.FindClip(clip);
            if (data == null || !data.Events.Any(e => e.Data.Name == FighterClips.HitEvent)) continue;
            if (SkeletonAnimator.HitIndexOf(clip) is { } index) hits.Add(index);
            else lint.Problem("FighterClips", clip, "raises \"Hit\" but selects no blow");
        }
        foreach (var own in typeof(OwnHits).GetFields(BindingFlags.Public | BindingFlags.Static))
            hits.Add((HitDataIndexName)own.GetValue(null)!);
        foreach (var skill in SkillTemplates(lint))
            hits.UnionWith(skill.DealtHits);
        return hits;
    }

    /// <summary>The skills the levels launch that have a template, one instance each.</summary>
    private static IEnumerable<BaseSkill> SkillTemplates(ContentLinter lint)
    {
        var names = lint.Readable.SelectMany(l => ContentLinter.References(l.Info!)).Where(r => r.MustBeSkill && r.Name != null).Select(r => r.Name!).Distinct();
        foreach (var name in names)
            if (TemplateLibrary.I.TryGet(name, out var build) && build().GetComponentInChildren<BaseSkill>(includeInactive: true) is { } skill)
                yield return skill;
    }
}
