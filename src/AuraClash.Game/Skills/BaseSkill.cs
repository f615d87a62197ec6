using AuraClash.Engine.Physics;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Skills;

/// <summary>A skill object launched by a fighter's state (ki blast, counter blast, beam) that then acts on its own.</summary>
public abstract class BaseSkill : CachedComponent
{
    /// <summary>What the skill's casts may hit.</summary>
    public LayerMask targetMask;
    public BaseCharacter? owner;

    /// <summary>The blows this skill looks up in its owner's hit list; every power level must hold them.</summary>
    public virtual IReadOnlyList<HitDataIndexName> DealtHits => [];

    /// <summary>Launch: the skill may hit its own layer and the owner's opponent's hurt boxes.</summary>
    public virtual void StartSkill(BaseCharacter owner)
    {
        this.owner = owner;
        targetMask = LayerMask.Of(GameObject.Layer) | owner.opMask;
    }

    /// <summary>The owner pushes its beam in a clash.</summary>
    public virtual void OwnerPushSpeed(float speed) { }

    /// <summary>The opposing beam pushes back.</summary>
    public virtual void OppenentPushSpeed(float speed) { }

    /// <summary>Whether a fighter lies ahead of the skill.</summary>
    public virtual bool CanHitOppenent() => false;

    /// <summary>Removed by another skill.</summary>
    public virtual void GetDestroy() { }
}
