/*
 * Maps the roles a fight asks for to skeleton clip names, which BaseCharacter.PlayAnimation hands
 * to the animator as plain strings. Several roles share one clip, so a clip's name alone does not
 * tell which role started it.
 */
namespace AuraClash.Game.Fighter;

/// <summary>Clip names every fighter skeleton provides.</summary>
public static class AnimationIndex
{
    /// <summary>
    /// Equal to the next three constants, so changing the clip here leaves those roles on the old
    /// one.
    /// </summary>
    public const string WIN = "Tranform_2_2";
    public const string INTRO = "Tranform_2_2";
    public const string PREPARE = "Tranform_2_2";
    public const string SHOW_UP = "Tranform_2_2";
    /// <summary>The only looping clip.</summary>
    public const string IDLE = "idle_3_1";
    public const string BLOCK = "Block";
    public const string COUNTER = "Push";
    public const string COUNTER_PREPARE = "Counter_prepare";
    public const string CHARGE = "buff_power_2_1_2";
    public const string TRANSFORM = "Tranform_1_1";
    public const string MOVE_UP = "Move_Up";
    public const string MOVE_DOWN = "Move_Down";
    public const string MOVE_FORWARD = "Move_Forward";
    public const string MOVE_BACK = "Move_Back";
    public const string JUMP_UP = "Jump_Up_1_1";
    public const string JUMP_DOWN = "Jump_Down_1_1";
    public const string ATK_COMBO_0 = "Atk_Combo_0";
    /// <summary>
    /// The number in a clip name is not the combo step: step 1 plays Atk_Combo_7, while Atk_Combo_1
    /// serves two teleport attacks.
    /// </summary>
    public const string ATK_COMBO_1 = "Atk_Combo_7";
    public const string ATK_COMBO_2 = "Atk_Combo_2";
    public const string ATK_COMBO_3 = "Atk_Combo_3";
    public const string SUPER_ATK = "Atk_Strong_1";
    public const string SUPER_ATK_DASH = "Atk_Strong_Dash";
    public const string NORMAL_SKILL_0 = "Normal_Skill_0";
    public const string NORMAL_SKILL_1 = "Normal_Skill_1";
    public const string ULTIMATE_SKILL = "Skill_Ultimate_1";
    public const string HIT_NORMAL_0 = "Hit_Normal_0";
    public const string HIT_NORMAL_1 = "Hit_Normal_1";
    /// <summary>
    /// Same clip as HIT_NORMAL_1; only the fighter's state tells the two reactions apart.
    /// </summary>
    public const string HIT_HARD = "Hit_Normal_1";
    public const string DEAD = "Hit_die";
    public const string FALL = "Hit_die";
    public const string TELEPORT = "Teleport";
    /// <summary>
    /// Shared with the forward attack, whereas down and back have clips of their own.
    /// </summary>
    public const string TELEPORT_ATK_UP = "Atk_Combo_1";
    public const string TELEPORT_ATK_DOWN = "Atk_Combo_4";
    public const string TELEPORT_ATK_FORWARD = "Atk_Combo_1";
    public const string TELEPORT_ATK_BACK = "Atk_Combo_5";

    /// <summary>Combo step n plays entry n.</summary>
    public static readonly string[] ComboSteps = [ATK_COMBO_0, ATK_COMBO_1, ATK_COMBO_2, ATK_COMBO_3];
}
