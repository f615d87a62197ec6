namespace AuraClash.Engine.Animation;

/// <summary>
/// One bone of a skeleton's setup: its parent, length and local transform (position, rotation in degrees, scale).
/// The bone's x axis runs along its length; attachments are placed in that frame.
/// </summary>
public sealed class BoneData(int index, string name, BoneData? parent, float length, float x, float y, float rotation, float scaleX = 1f, float scaleY = 1f)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData? Parent { get; } = parent;
    public float Length { get; } = length;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Rotation { get; } = rotation;
    public float ScaleX { get; } = scaleX;
    public float ScaleY { get; } = scaleY;

    public BoneSetup Setup => new(X, Y, Rotation, ScaleX, ScaleY);
}
