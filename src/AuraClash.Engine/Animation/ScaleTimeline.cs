namespace AuraClash.Engine.Animation;

/// <summary>Bone scale keys, multiplying the bone's setup scale.</summary>
public sealed class ScaleTimeline(int boneIndex, int frameCount) : Timeline(frameCount)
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

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        var (f, p) = Locate(time);
        float x = _x[f], y = _y[f];
        if (p != 0f)
        {
            x += (_x[f + 1] - x) * p;
            y += (_y[f + 1] - y) * p;
        }
        var bone = skeleton.Bones[BoneIndex];
        bone.ScaleX += (bone.Setup.ScaleX * x - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.Setup.ScaleY * y - bone.ScaleY) * alpha;
    }
}
