/*
 * Takes the effect and skill names that each readable level refers to and looks them up in the
 * template library. A name that must be a skill also has its template built once to see whether it
 * contains a BaseSkill.
 */
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Data.Lint;

    /// <summary>Effect and skill names each resolve to a template of the running game's library; a skill's carries a skill.</summary>
internal sealed class TemplatesCheck : IContentCheck
{
    public string Name => "every FX/ and Skill/ name is a registered template";

    public void Run(ContentLinter lint)
    {
        foreach (var level in lint.Readable)
            foreach (var (field, name, mustBeSkill) in ContentLinter.References(level.Info!))
            {
                // Empty names refer to nothing, and names under "SFX/" are outside this check.
                if (string.IsNullOrEmpty(name) || name.StartsWith("SFX/", StringComparison.Ordinal)) continue;
                if (!TemplateLibrary.I.TryGet(name, out var build)) lint.Problem(level.File, field, $"'{name}' has no registered template");
                else if (mustBeSkill && !s_skillTemplates.GetOrAdd(name, _ => build().GetComponentInChildren<BaseSkill>(includeInactive: true) != null))
                    lint.Problem(level.File, field, $"the template '{name}' carries no skill");
            }
    }

    /// <summary>
    /// Verdict per template name, shared by all levels, so a skill named by many of them need not
    /// be built again each time.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> s_skillTemplates = new();
}
