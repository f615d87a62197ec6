using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Skills;

/// <summary>Switches the fighter's after-image trail on and off.</summary>
public sealed class GhostEffect : CachedComponent
{
    public SkeletonGhost? skeletonGhost;

    protected override void Awake() => skeletonGhost ??= GetComponent<SkeletonGhost>();

    /// <summary>Starts the trail, tinted with the fighter's ghost colour.</summary>
    public void RunGhostFx(Color color)
    {
        if (skeletonGhost == null) return;
        skeletonGhost.Color = color;
        skeletonGhost.GhostingEnabled = true;
    }

    public void StopGhostFx()
    {
        if (skeletonGhost != null) skeletonGhost.GhostingEnabled = false;
    }

    /// <summary>The trail keeps its own draw order behind the fighter; the requested order is not needed.</summary>
    public void SetSprSortingOrder(int order) { }
}
