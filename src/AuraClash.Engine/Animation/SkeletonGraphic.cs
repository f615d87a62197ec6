using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Animation;

/// <summary>
/// A skeleton shown inside an interface rectangle (menu previews, the announcer, the chest). The skeleton's
/// origin sits at <see cref="Origin"/> (0–1 of the rectangle, default bottom centre) and one skeleton unit is
/// <see cref="UnitsPerMeter"/> canvas units, or, when that is 0, whatever fits <see cref="FitHeight"/> skeleton
/// units into the rectangle's height. Plays by real time by default, so menus animate while the game is paused.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    public SkeletonData? SkeletonData { get; private set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }

    public bool UseUnscaledTime { get; set; } = true;
    public Vector2 Origin { get; set; } = new(0.5f, 0f);
    public float UnitsPerMeter { get; set; }
    public float FitHeight { get; set; } = 2.2f;
    public bool FlipX { get; set; }

    public string? AnimationName => AnimationState?.CurrentName;

    public SkeletonGraphic() => RaycastTarget = false;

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
        AnimationState!.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
        return true;
    }

    protected internal override void Update()
    {
        if (AnimationState == null || Skeleton == null) return;
        AnimationState.Update(UseUnscaledTime ? GameObject.Host.Clock.UnscaledDeltaTime : GameObject.Host.Clock.DeltaTime);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Skeleton frame to the rectangle's frame.</summary>
    public Matrix3x2 SkeletonToRect(Rect rect)
    {
        float scale = UnitsPerMeter > 0f ? UnitsPerMeter : rect.Height / MathF.Max(FitHeight, 1e-3f);
        var at = new Vector2(rect.X + rect.Width * Origin.X, rect.Y + rect.Height * Origin.Y);
        return Matrix3x2.CreateScale(FlipX ? -scale : scale, scale) * Matrix3x2.CreateTranslation(at);
    }

    protected internal override void OnDraw(DrawList list, in UIDrawContext context)
    {
        if (Skeleton == null) return;
        var color = DrawColor(context);
        if (color.A <= 0f) return;
        var m = SkeletonToRect(context.Rect) * context.ToCanvas;
        SkeletonDrawer.Draw(list, Skeleton, m, context.State(Material), color);
    }
}
