namespace AuraClash.Game.Sound;

/// <summary>The melody's voice in a piece of music.</summary>
public enum LeadTimbre
{
    Saw,
    Square,
    Soft,
}
