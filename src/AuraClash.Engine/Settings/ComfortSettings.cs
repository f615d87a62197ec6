namespace AuraClash.Engine.Settings;

/// <summary>The "comfort" member: gentler camera shake, fewer full-screen flashes, bigger interface text.</summary>
public sealed class ComfortSettings
{
    public bool ReducedShake { get; set; }
    public bool ReducedFlashes { get; set; }
    public bool LargerText { get; set; }
}
