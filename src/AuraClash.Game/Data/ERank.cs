namespace AuraClash.Game.Data;

/// <summary>A fighter's class: its badge, the AI level it is met with, its fragment and casino value.</summary>
public enum ERank
{
    B = 0,
    A = 1,
    S = 2,
    SS = 3,
    Z = 4,
}
