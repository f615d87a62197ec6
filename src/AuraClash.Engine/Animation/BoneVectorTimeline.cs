namespace AuraClash.Engine.Animation;

/// <summary>Keys of a bone's x/y pair (position or scale), interpolated together; the subclass says how a pair poses the bone.</summary>
public abstract class BoneVectorTimeline(int boneIndex, int frameCount) : Timeline(frameCount)
{
    private readonly float[] _x = new float[frameCount];
    private readonly float[] _y = new float[frameCount];

    public int BoneIndex { get; } = boneIndex;

    public void SetFrame(int frame, float time, float x, float y, Curve curve)
    {
        SetKey(frame, time, curve);
        _x[frame] = x;
        _y[frame] = y;
    }

    public sealed override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (f, p) = Locate(time);
        float x = _x[f], y = _y[f];
        if (p != 0f)
        {
            x += (_x[f + 1] - x) * p;
            y += (_y[f + 1] - y) * p;
        }
        Pose(skeleton.Bones[BoneIndex], x, y, alpha);
    }

    /// <summary>Mixes the keyed pair over the bone's current pose by <paramref name="alpha"/> (1 replaces it).</summary>
    protected abstract void Pose(Bone bone, float x, float y, float alpha);
}
