using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Skills;

/// <summary>Switches the fighter's after-image trail on and off.</summary>
public sealed class GhostEffect : CachedComponent
{
    public SkeletonGhost? skeletonGhost;

    protected override void Awake()
    {
        skeletonGhost ??= GetComponent<SkeletonGhost>();
        if (skeletonGhost == null) return;
        // A dense trail of solid tinted copies that lingers a little: fast lunges leave a row of them behind, clear
        // on bright skies as on dark ones (added light washes out over a bright backdrop).
        skeletonGhost.SpawnInterval = 2;
        skeletonGhost.FadeTime = 0.35f;
        skeletonGhost.MaxGhosts = 8;
        skeletonGhost.Blend = BlendMode.Normal;
    }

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
