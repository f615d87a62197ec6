/*
 * Keys a state passes to PlaySound and a SoundData carries in soundIndex; a field left unset holds
 * None.
 */
namespace AuraClash.Game.Fighter;

/// <summary>A fighter's sound slots.</summary>
public enum SoundIndex
{
    None = 0,
    TELEPORT = 1,
    KI_CHARGE_START = 2,
    KI_CHARGE_LOOP = 3,
    /// <summary>
    /// BlockStateBase plays this slot on entering guard.
    /// </summary>
    JUMP = 4,
    ATK_1 = 5,
    ATK_2 = 6,
    ATK_3 = 7,
    HIT_1 = 8,
    HIT_2 = 9,
    HIT_3 = 10,
    HIT_4 = 11,
    HIT_5 = 12,
    NORMAL_SKILL = 13,
    FINAL_SKILL_CHARGE = 14,
    FINAL_SKILL_LAUNCH = 15,
    TRANSFORM = 16,
    COUNTER = 17,
    GROUND_SMASH = 18,
}
