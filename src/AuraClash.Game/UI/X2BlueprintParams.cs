namespace AuraClash.Game.UI;

/// <summary>A fragment reward notice: the fragments per fighter, and whether a video may double them.</summary>
public sealed class X2BlueprintParams : DialogParams
{
    public List<BlueprintItem> items = new();
    public bool isX2 = true;

    /// <summary>Runs once the fragments have really been paid (not when the notice is closed without them).</summary>
    public Action? onGranted;
}
