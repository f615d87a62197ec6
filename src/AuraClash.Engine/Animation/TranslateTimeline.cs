namespace AuraClash.Engine.Animation;

/// <summary>Bone position keys, added to the bone's setup position (in the parent's frame).</summary>
public sealed class TranslateTimeline(int boneIndex, int frameCount) : BoneVectorTimeline(boneIndex, frameCount)
{
    protected override void Pose(Bone bone, float x, float y, float alpha)
    {
        bone.X += (bone.Setup.X + x - bone.X) * alpha;
        bone.Y += (bone.Setup.Y + y - bone.Y) * alpha;
    }
}
