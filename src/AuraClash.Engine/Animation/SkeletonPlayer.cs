using AuraClash.Engine.Core;
using AuraClash.Engine.Platform;

namespace AuraClash.Engine.Animation;

/// <summary>
/// The playing part every skeleton component shares: the skeleton, its animation state, and which of the host's
/// clocks it runs by (game time, or real time that goes on while the game is paused).
/// </summary>
public sealed class SkeletonPlayer
{
    public SkeletonData? SkeletonData { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Advance by real time instead of game time.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? AnimationName => AnimationState?.CurrentName;

    /// <summary>Sets the skeleton data and skin (null keeps the default look) and shows the setup pose.</summary>
    public void Initialize(SkeletonData data, string? skin, Log log)
    {
        SkeletonData = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        if (skin != null && !Skeleton.SetSkin(skin)) log.Warn($"Skin '{skin}' not found in skeleton '{data.Name}'.");
        Skeleton.SetSlotsToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    public TrackEntry? SetAnimation(string name, bool loop) => AnimationState?.SetAnimation(name, loop);

    /// <summary>Shows another skin, posed at once; false when there is no skeleton or no such skin.</summary>
    public bool SetSkin(string name)
    {
        if (Skeleton == null || !Skeleton.SetSkin(name)) return false;
        Skeleton.SetSlotsToSetupPose();
        Pose();
        return true;
    }

    /// <summary>Advances the state by this frame's time of <paramref name="clock"/> and poses; false when nothing is loaded.</summary>
    public bool Advance(FrameClock clock)
    {
        if (AnimationState == null) return false;
        AnimationState.Update(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
        return Pose();
    }

    /// <summary>Poses the skeleton for the state's current time without advancing it; false when nothing is loaded.</summary>
    public bool Pose()
    {
        if (Skeleton == null || AnimationState == null) return false;
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        return true;
    }
}
