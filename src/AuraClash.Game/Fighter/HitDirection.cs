namespace AuraClash.Game.Fighter;

/// <summary>Selects the stagger animation; <see cref="None"/> also spares the camera its shake.</summary>
public enum HitDirection
{
    Horizontal = 0,
    Vertical = 1,
    None = 2,
}
