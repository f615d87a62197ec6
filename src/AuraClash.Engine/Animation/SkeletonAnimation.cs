using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;

namespace AuraClash.Engine.Animation;

/// <summary>
/// A skeleton shown in the world: advances its track-0 state by game time in late update, poses the skeleton and
/// draws it with the renderer's tint, flip, sorting and blend. The object's transform places the skeleton's origin.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent
{
    public SkeletonData? SkeletonData { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    /// <summary>Advance by real time instead of game time (keeps playing while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised after each pose (after-images and attached effects read the fresh bones here).</summary>
    public event Action<SkeletonAnimation>? Posed;

    public string? AnimationName => AnimationState?.CurrentName;

    /// <summary>Sets the skeleton data and skin (null keeps the default look) and shows the setup pose.</summary>
    public void Initialize(SkeletonData data, string? skin = null)
    {
        SkeletonData = data;
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        if (skin != null && !Skeleton.SetSkin(skin)) GameObject.Host.Log.Warn($"Skin '{skin}' not found in skeleton '{data.Name}'.");
        Skeleton.SetSlotsToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    public TrackEntry? SetAnimation(string name, bool loop) => AnimationState?.SetAnimation(name, loop);

    public bool SetSkin(string name)
    {
        if (Skeleton == null || !Skeleton.SetSkin(name)) return false;
        Skeleton.SetSlotsToSetupPose();
        Pose();
        return true;
    }

    protected internal override void LateUpdate()
    {
        if (AnimationState == null) return;
        AnimationState.Update(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        Pose();
    }

    /// <summary>Poses the skeleton for the state's current time without advancing it.</summary>
    public void Pose()
    {
        if (Skeleton == null || AnimationState == null) return;
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        Posed?.Invoke(this);
    }

    /// <summary>Skeleton frame to world: the flip, then the object's transform.</summary>
    public Matrix3x2 SkeletonToWorld
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (!FlipX && !FlipY) return m;
            return Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * m;
        }
    }

    public override void Draw(DrawList list)
    {
        if (Skeleton == null) return;
        SkeletonDrawer.Draw(list, Skeleton, SkeletonToWorld, StateFor(), Tint);
    }
}
