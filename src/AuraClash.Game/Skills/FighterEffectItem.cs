using System.Numerics;

namespace AuraClash.Game.Skills;

/// <summary>An effect of the fighter template: which template, and where in the fighter's own frame.</summary>
public sealed class FighterEffectItem
{
    public string? prefab;
    public Vector3 offset;

    public FighterEffectItem() { }

    public FighterEffectItem(string prefab, Vector3 offset = default)
    {
        this.prefab = prefab;
        this.offset = offset;
    }
}
