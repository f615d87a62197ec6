/*
 * Samples rotation keys with Locate and blends them into a bone; since the angle is added to the
 * bone's current Setup, a skin that changes the rest rotation shifts the whole motion.
 */
namespace AuraClash.Engine.Animation;

/// <summary>Bone rotation keys, in degrees added to the bone's setup rotation.</summary>
public sealed class RotateTimeline(int boneIndex, int frameCount) : Timeline(frameCount)
{
    private readonly float[] _values = new float[frameCount];

    public int BoneIndex { get; } = boneIndex;

    public void SetFrame(int frame, float time, float degrees, Curve curve)
    {
        SetKey(frame, time, curve);
        _values[frame] = degrees;
    }

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (f, p) = Locate(time);
        float v = p == 0f ? _values[f] : _values[f] + (_values[f + 1] - _values[f]) * p;
        var bone = skeleton.Bones[BoneIndex];
        float target = bone.Setup.Rotation + v;
        if (alpha >= 1f)
        {
            bone.Rotation = target;
            return;
        }
        float diff = target - bone.Rotation;
        // Wraps to half a turn at most, so blending takes the short way: from 350 to 10, -340
        // becomes 20.
        diff -= MathF.Round(diff / 360f) * 360f;
        bone.Rotation += diff * alpha;
    }
}
