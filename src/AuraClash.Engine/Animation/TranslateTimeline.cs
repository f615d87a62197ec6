namespace AuraClash.Engine.Animation;

/// <summary>Bone position keys, added to the bone's setup position (in the parent's frame).</summary>
public sealed class TranslateTimeline(int boneIndex, int frameCount) : Timeline(frameCount)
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
        bone.X += (bone.Setup.X + x - bone.X) * alpha;
        bone.Y += (bone.Setup.Y + y - bone.Y) * alpha;
    }
}
