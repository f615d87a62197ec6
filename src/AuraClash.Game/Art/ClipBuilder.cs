/*
 * Collects key poses and named events, then turns them into one animation clip. Key and Event only
 * append to lists and return the builder, so calls chain and may come in any time order. Build
 * sorts the keys and writes a timeline for each channel that some key moves off its rest value; a
 * channel at rest throughout gets none.
 */
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Art;

/// <summary>Builds a rig clip from key poses: one timeline per bone that some pose turns, plus root, fade and hands.</summary>
public sealed class ClipBuilder(string name, float duration)
{
    private readonly List<(float Time, FighterPose Pose, Curve Curve)> _keys = new();
    private readonly List<(float Time, string Event)> _events = new();

    public string Name { get; } = name;
    public float Duration { get; } = duration;

    /// <summary>Adds a key; <paramref name="curve"/> shapes the way from the previous key to this one.</summary>
    public ClipBuilder Key(float time, FighterPose pose, Curve? curve = null)
    {
        _keys.Add((time, pose, curve ?? Curve.EaseInOut));
        return this;
    }

    public ClipBuilder Event(float time, string name)
    {
        _events.Add((time, name));
        return this;
    }

    public AnimationClip Build(SkeletonData data)
    {
        if (_keys.Count == 0) throw new InvalidOperationException($"Clip '{Name}' has no keys.");
        // Sorting comes first because Out reads the following key by index. The sort is not
        // stable, so two keys at the same time may end up in either order.
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        var clip = new AnimationClip(Name, Duration);
        int n = _keys.Count;
        // A key's curve leads into it; timelines store the curve leading out of a key.
        Curve Out(int i) => i + 1 < n ? _keys[i + 1].Curve : Curve.Linear;

        // One turned key is enough to give the bone a timeline, and that timeline then holds every
        // key, zeros included, so the bone also returns to rest on time.
        foreach (var (bone, turn) in FighterPose.Turns)
        {
            bool any = false;
            foreach (var k in _keys) any |= turn(k.Pose) != 0f;
            if (!any) continue;
            var t = new RotateTimeline(data.BoneIndex(bone), n);
            for (int i = 0; i < n; i++) t.SetFrame(i, _keys[i].Time, turn(_keys[i].Pose), Out(i));
            clip.Add(t);
        }
        if (_keys.Exists(k => k.Pose.RootX != 0f || k.Pose.RootY != 0f))
        {
            var t = new TranslateTimeline(data.BoneIndex(FighterRig.Root), n);
            for (int i = 0; i < n; i++) t.SetFrame(i, _keys[i].Time, _keys[i].Pose.RootX, _keys[i].Pose.RootY, Out(i));
            clip.Add(t);
        }
        // Scale and alpha rest at 1, not 0, so that is the value tested here and below.
        if (_keys.Exists(k => k.Pose.RootScaleX != 1f || k.Pose.RootScaleY != 1f))
        {
            var t = new ScaleTimeline(data.BoneIndex(FighterRig.Root), n);
            for (int i = 0; i < n; i++) t.SetFrame(i, _keys[i].Time, _keys[i].Pose.RootScaleX, _keys[i].Pose.RootScaleY, Out(i));
            clip.Add(t);
        }
        if (_keys.Exists(k => k.Pose.Alpha != 1f))
        {
            var t = new SkeletonColorTimeline(n);
            for (int i = 0; i < n; i++) t.SetFrame(i, _keys[i].Time, Color.White.WithAlpha(_keys[i].Pose.Alpha), Out(i));
            clip.Add(t);
        }
        AddHand(data, clip, "hand_f", p => p.OpenF);
        AddHand(data, clip, "hand_b", p => p.OpenB);
        foreach (var (time, ev) in _events) clip.AddEvent(time, data.Event(ev));
        return clip;
    }

    /// <summary>
    /// Swaps one hand's picture between palm and fist at each key. There is no curve, as a picture
    /// cannot be blended; a clip whose hand never opens gets no timeline.
    /// </summary>
    private void AddHand(SkeletonData data, AnimationClip clip, string slot, Func<FighterPose, bool> open)
    {
        if (!_keys.Exists(k => open(k.Pose))) return;
        var t = new SlotAttachmentTimeline(data.SlotIndex(slot), _keys.Count);
        for (int i = 0; i < _keys.Count; i++) t.SetFrame(i, _keys[i].Time, open(_keys[i].Pose) ? FighterRig.Palm : FighterRig.Fist);
        clip.Add(t);
    }
}
