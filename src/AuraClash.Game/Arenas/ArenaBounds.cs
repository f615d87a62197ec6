namespace AuraClash.Game.Arenas;

/// <summary>An arena's walls, ceiling and floor in world units.</summary>
public readonly record struct ArenaBounds(float Left, float Right, float Sky, float Ground)
{
    /// <summary>How far past each wall the backdrop's layers are painted, so no edge shows as the camera pans.</summary>
    private const float BackdropMargin = 320f;

    /// <summary>How far past each wall the floor runs.</summary>
    private const float FloorMargin = 90f;

    public float Width => Right - Left;

    public float BackdropLeft => Left - BackdropMargin;
    public float BackdropRight => Right + BackdropMargin;

    public float FloorLeft => Left - FloorMargin;
    public float FloorRight => Right + FloorMargin;
}
