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
    /// <summary>The skeleton, its animation state and the clock they run by (real time unless told otherwise).</summary>
    public SkeletonPlayer Player { get; } = new() { UseUnscaledTime = true };

    public SkeletonData? SkeletonData => Player.SkeletonData;
    public Skeleton? Skeleton => Player.Skeleton;
    public AnimationState? AnimationState => Player.AnimationState;

    public bool UseUnscaledTime { get => Player.UseUnscaledTime; set => Player.UseUnscaledTime = value; }
    public Vector2 Origin { get; set; } = new(0.5f, 0f);
    public float UnitsPerMeter { get; set; }
    public float FitHeight { get; set; } = 2.2f;
    public bool FlipX { get; set; }

    public string? AnimationName => Player.AnimationName;

    public SkeletonGraphic() => RaycastTarget = false;

    public void Initialize(SkeletonData data, string? skin = null) => Player.Initialize(data, skin, GameObject.Host.Log);

    public TrackEntry? SetAnimation(string name, bool loop) => Player.SetAnimation(name, loop);

    public bool SetSkin(string name) => Player.SetSkin(name);

    protected internal override void Update() => Player.Advance(GameObject.Host.Clock);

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
