namespace AuraClash.Game.Training;

/// <summary>What the training opponent does.</summary>
public enum DummyBehaviour
{
    /// <summary>Stays where it is and only reacts to blows.</summary>
    StandStill,
    /// <summary>Fights with its AI as in a real battle.</summary>
    AI,
    /// <summary>Guards against everything that can be guarded.</summary>
    BlockAll,
    /// <summary>Stands still while the player's input is recorded (up to ten seconds).</summary>
    Record,
    /// <summary>Plays the recorded input back as its own, over and over.</summary>
    Playback,
}
