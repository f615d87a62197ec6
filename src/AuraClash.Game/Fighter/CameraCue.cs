namespace AuraClash.Game.Fighter;

/// <summary>What a fighter asks of the battle camera.</summary>
public enum CameraCue
{
    ShakeShort,
    ShakeNormal,
    /// <summary>Frame the player's fighter alone.</summary>
    ShowP1,
    /// <summary>Frame both fighters again.</summary>
    ResetShow,
}
