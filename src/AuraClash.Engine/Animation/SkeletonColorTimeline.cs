namespace AuraClash.Engine.Animation;

/// <summary>Colour keys of the whole skeleton (fades such as a vanish).</summary>
public sealed class SkeletonColorTimeline(int frameCount) : ColorTimeline(frameCount)
{
    public override void Apply(Skeleton skeleton, float time, float alpha) => skeleton.Color = Mix(skeleton.Color, time, alpha);
}
