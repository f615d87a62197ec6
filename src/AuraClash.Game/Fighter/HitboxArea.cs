using AuraClash.Game.Boot;

namespace AuraClash.Game.Fighter;

/// <summary>Marks a fighter's hurt box, so skills that touch it find the fighter.</summary>
public sealed class HitboxArea : CachedComponent
{
    public BaseCharacter? parent;

    protected override void Awake() => parent = GetComponentInParent<BaseCharacter>();
}
