namespace AuraClash.Game.Sound;

/// <summary>
/// A stretch of a piece: one chord per bar ("1" the key's first degree, "5M" the fifth made major), the melody of
/// each bar (empty: none), the drums, and which of bass, pad and arpeggio play.
/// </summary>
public sealed record Section(string[] Chords, string[] Melody, Groove Groove, bool Bass = true, bool Pad = true, bool Arp = false)
{
    public int Bars => Chords.Length;
}
