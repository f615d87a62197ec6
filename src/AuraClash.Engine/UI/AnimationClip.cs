using System.Numerics;
using AuraClash.Engine.Core;

namespace AuraClash.Engine.UI;

/// <summary>
/// A named interface animation: tracks of keyframed properties (position, scale, alpha, colour or any number)
/// played together; it lasts as long as its longest track unless a length is given.
/// </summary>
public sealed class AnimationClip(string name, bool loop = false)
{
    private readonly List<AnimationTrack> _tracks = new();
    private float? _length;

    public string Name { get; } = name;
    public bool Loop { get; } = loop;
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            float d = 0f;
            foreach (var t in _tracks) d = MathF.Max(d, t.Duration);
            return d;
        }
        set => _length = MathF.Max(0f, value);
    }

    public AnimationClip Track(Action<float> setter, params Keyframe[] keys)
    {
        _tracks.Add(new AnimationTrack(setter, keys));
        return this;
    }

    public AnimationClip AnchoredX(RectTransform target, params Keyframe[] keys) =>
        Track(v => target.AnchoredPosition = new Vector2(v, target.AnchoredPosition.Y), keys);

    public AnimationClip AnchoredY(RectTransform target, params Keyframe[] keys) =>
        Track(v => target.AnchoredPosition = new Vector2(target.AnchoredPosition.X, v), keys);

    /// <summary>Uniform scale of the element.</summary>
    public AnimationClip Scale(RectTransform target, params Keyframe[] keys) =>
        Track(v => target.Transform.LocalScale = new Vector3(v, v, 1f), keys);

    public AnimationClip Rotation(RectTransform target, params Keyframe[] keys) =>
        Track(v => target.Transform.LocalRotation = v, keys);

    public AnimationClip Alpha(CanvasGroup target, params Keyframe[] keys) => Track(v => target.Alpha = v, keys);

    public AnimationClip Alpha(Graphic target, params Keyframe[] keys) => Track(v => target.Alpha = v, keys);

    /// <summary>Blends a graphic's colour from <paramref name="from"/> to <paramref name="to"/> by a 0–1 track.</summary>
    public AnimationClip Color(Graphic target, Color from, Color to, params Keyframe[] keys) =>
        Track(v => target.Color = Core.Color.Lerp(from, to, v), keys);

    /// <summary>Switches an object on while the track is at or above 0.5.</summary>
    public AnimationClip Active(GameObject target, params Keyframe[] keys) => Track(v => target.SetActive(v >= 0.5f), keys);
}
