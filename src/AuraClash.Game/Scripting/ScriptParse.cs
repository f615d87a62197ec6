namespace AuraClash.Game.Scripting;

/// <summary>The steps of a play script, or the first line that is wrong and why.</summary>
public sealed record ScriptParse(IReadOnlyList<ScriptStep> Steps, int ErrorLine, string? Error)
{
    public bool Succeeded => Error == null;
}
