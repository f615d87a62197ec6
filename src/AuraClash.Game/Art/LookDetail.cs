/*
 * Gives each optional piece its own bit, so one value can hold several: Beard | Beads is 3. A new
 * piece needs an unused bit.
 */
namespace AuraClash.Game.Art;

/// <summary>Small extra pieces a look may carry.</summary>
[Flags]
public enum LookDetail
{
    None = 0,
    Beard = 1 << 0,
    Beads = 1 << 1,
    Rivets = 1 << 2,
    Bracers = 1 << 3,
    Wraps = 1 << 4,
    Sash = 1 << 5,
    Stripes = 1 << 6,
    Seams = 1 << 7,
    Tendrils = 1 << 8,
    Chains = 1 << 9,
    Pauldrons = 1 << 10,
    ArmFeathers = 1 << 11,
    Wisp = 1 << 12,
    Muscles = 1 << 13,
    Sparks = 1 << 14,
    Coral = 1 << 15,
    Stars = 1 << 16,
}
