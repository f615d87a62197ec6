namespace AuraClash.Game.Data.Lint;

    /// <summary>
    /// Against the shared name list the effect, skill and sound makers work from; for sounds it is the only
    /// check, as the sound clips have no registry to ask yet.
    /// </summary>
internal sealed class KnownNamesCheck : IContentCheck
{
    public string Name => "every effect, skill and sound name is a known one";

    public void Run(ContentLinter lint)
    {
        var known = ContentReferences.Effects.Concat(ContentReferences.Skills).Concat(ContentReferences.Sounds).ToHashSet();
        var used = new HashSet<string>();
        foreach (var level in lint.Readable)
            foreach (var (field, name, mustBeSkill) in ContentLinter.References(level.Info!))
            {
                if (string.IsNullOrEmpty(name))
                {
                    lint.Problem(level.File, field, "empty name");
                    continue;
                }
                used.Add(name);
                if (!known.Contains(name)) lint.Problem(level.File, field, $"'{name}' is not a known effect, skill or sound");
                else if (mustBeSkill && !ContentReferences.Skills.Contains(name)) lint.Problem(level.File, field, $"'{name}' is not a skill");
            }
        if (lint.Levels.Count > 0)
            foreach (var name in known)
                if (!used.Contains(name)) lint.Problem(nameof(ContentReferences), name, "listed but no level uses it");
    }
}
