/*
 * Scales the bone's setup by the keyed pair: setup 2, key 1.5, current 1 and alpha 0.5 give 2.
 */
namespace AuraClash.Engine.Animation;

/// <summary>Bone scale keys, multiplying the bone's setup scale.</summary>
public sealed class ScaleTimeline(int boneIndex, int frameCount) : BoneVectorTimeline(boneIndex, frameCount)
{
    protected override void Pose(Bone bone, float x, float y, float alpha)
    {
        bone.ScaleX += (bone.Setup.ScaleX * x - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.Setup.ScaleY * y - bone.ScaleY) * alpha;
    }
}
