namespace AuraClash.Game.Fighter;

/// <summary>The teleport: vanish, reappear next to the opponent with an attack.</summary>
public sealed class DashStateData
{
    /// <summary>Time spent vanished before reappearing.</summary>
    public float waitTime;
    /// <summary>When the computer starts thinking about its next move.</summary>
    public float changeTime;
    public float endTime;
    public float kiCost;
}
