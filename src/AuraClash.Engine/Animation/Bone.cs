using System.Numerics;

namespace AuraClash.Engine.Animation;

/// <summary>A bone of a posed skeleton: its local transform now and its transform in the skeleton's frame.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        Setup = data.Setup;
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }

    /// <summary>Rest transform under the current skin.</summary>
    public BoneSetup Setup { get; internal set; }

    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX = 1f;
    public float ScaleY = 1f;

    /// <summary>Bone frame to skeleton frame, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World = Matrix3x2.Identity;

    public void SetToSetupPose()
    {
        var s = Setup;
        X = s.X;
        Y = s.Y;
        Rotation = s.Rotation;
        ScaleX = s.ScaleX;
        ScaleY = s.ScaleY;
    }

    /// <summary>The bone's origin in the skeleton's frame.</summary>
    public Vector2 WorldPosition => new(World.M31, World.M32);

    /// <summary>The point at the far end of the bone in the skeleton's frame.</summary>
    public Vector2 WorldTip => Vector2.Transform(new Vector2(Data.Length, 0f), World);
}
