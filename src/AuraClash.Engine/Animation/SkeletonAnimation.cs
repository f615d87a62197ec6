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
    /// <summary>The skeleton, its animation state and the clock they run by.</summary>
    public SkeletonPlayer Player { get; } = new();

    public SkeletonData? SkeletonData => Player.SkeletonData;
    public Skeleton? Skeleton => Player.Skeleton;
    public AnimationState? AnimationState => Player.AnimationState;

    /// <summary>Advance by real time instead of game time (keeps playing while the game is paused).</summary>
    public bool UseUnscaledTime { get => Player.UseUnscaledTime; set => Player.UseUnscaledTime = value; }

    /// <summary>Raised after each pose (after-images and attached effects read the fresh bones here).</summary>
    public event Action<SkeletonAnimation>? Posed;

    public string? AnimationName => Player.AnimationName;

    /// <summary>Sets the skeleton data and skin (null keeps the default look) and shows the setup pose.</summary>
    public void Initialize(SkeletonData data, string? skin = null) => Player.Initialize(data, skin, GameObject.Host.Log);

    public TrackEntry? SetAnimation(string name, bool loop) => Player.SetAnimation(name, loop);

    public bool SetSkin(string name)
    {
        if (!Player.SetSkin(name)) return false;
        Posed?.Invoke(this);
        return true;
    }

    protected internal override void LateUpdate()
    {
        if (Player.Advance(GameObject.Host.Clock)) Posed?.Invoke(this);
    }

    /// <summary>Poses the skeleton for the state's current time without advancing it.</summary>
    public void Pose()
    {
        if (Player.Pose()) Posed?.Invoke(this);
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
