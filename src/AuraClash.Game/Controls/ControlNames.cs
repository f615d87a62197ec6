namespace AuraClash.Game.Controls;

/// <summary>The virtual controls of the game: the fighter's pad axes and buttons, the back key and the training keys.</summary>
public static class ControlNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    public const string Attack = "ATK";
    public const string Ki = "KI";
    public const string Beam = "TAVI";
    public const string Teleport = "TELEPORT";
    public const string Block = "BLOCK";
    public const string Charge = "CHARGE";
    public const string ScreenTab = "SCREEN_TAB";

    /// <summary>The device back key: Escape, or a gamepad's Back or East button.</summary>
    public const string Back = "BACK";

    /// <summary>A gamepad's Start: pauses the running fight and, on the pause screen, lets it run again.</summary>
    public const string Pause = "PAUSE";

    // The training tools' switches, read in any battle (the overlay) or in a training fight (the rest).
    public const string TrainingOverlay = "TRAINING_OVERLAY";
    public const string TrainingPause = "TRAINING_PAUSE";
    public const string TrainingStep = "TRAINING_STEP";
    public const string TrainingReset = "TRAINING_RESET";
    public const string TrainingDummy = "TRAINING_DUMMY";
    public const string TrainingRecord = "TRAINING_RECORD";
    public const string TrainingInfiniteHp = "TRAINING_INFINITE_HP";
    public const string TrainingInfiniteKi = "TRAINING_INFINITE_KI";

    /// <summary>Binding name of the keys that push an axis towards −1 ("Horizontal-") or +1 ("Horizontal+").</summary>
    public static string Negative(string axis) => axis + "-";
    public static string Positive(string axis) => axis + "+";
}
