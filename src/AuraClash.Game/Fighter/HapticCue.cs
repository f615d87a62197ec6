namespace AuraClash.Game.Fighter;

/// <summary>What the player's fighter asks of the controller's rumble (the battle checks the profile's switch).</summary>
public enum HapticCue
{
    /// <summary>The long rumble of the player's beam.</summary>
    Beam,
    /// <summary>Stops a rumble under way (always allowed).</summary>
    Cancel,
}
