namespace AuraClash.Game.Services;

/// <summary>The music tracks: one for the main menus, the arcade and story screens, the face-off and the battle.</summary>
public enum MusicIndex
{
    None = -1,
    MAIN = 0,
    ARCADE = 1,
    VERUS = 2,
    PREPARE = 3,
    BATTLE = 4,
}
