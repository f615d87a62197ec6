namespace AuraClash.Engine.Animation;

/// <summary>What the world and the interface skeleton displays share: a posed skeleton and its track-0 state.</summary>
public interface ISkeletonComponent
{
    SkeletonData? SkeletonData { get; }
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }

    /// <summary>The name of the clip on track 0, or null.</summary>
    string? AnimationName { get; }

    /// <summary>Sets the named clip on track 0; null when there is no such clip.</summary>
    TrackEntry? SetAnimation(string name, bool loop);

    /// <summary>Shows a skin and puts every slot back to its setup pose; false for an unknown skin.</summary>
    bool SetSkin(string name);
}
