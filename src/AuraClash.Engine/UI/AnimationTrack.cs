/*
 * Samples time-sorted keyframes and passes the number to a setter, keeping no playback position,
 * so times may be applied in any order.
 */
namespace AuraClash.Engine.UI;

/// <summary>One animated property of a clip: keyframes of a number, written through a setter.</summary>
public sealed class AnimationTrack(Action<float> setter, Keyframe[] keys)
{
    public Keyframe[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();

    public float Duration => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public void Apply(float time) => setter(Evaluate(time));

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            // Among keys sharing a time, the first ends one blend and the last starts the next,
            // giving a jump.
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float t = span <= 0f ? 1f : (time - a.Time) / span;
            // The later key's flag shapes the segment: 0.25 becomes 0.0625 * 2.5 = 0.15625.
            if (b.Smooth) t = t * t * (3f - 2f * t);
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
