namespace AuraClash.Game.Data;

/// <summary>
/// How one computer opponent thinks: its ranges (world units), its reaction and choice rates (whole percentages
/// rolled once each; 0 never, 100 always) and its pause before melee.
/// </summary>
public sealed class ConfigAIRecord
{
    public int id;
    public int diffcult;
    public float melee_range;
    public float defend_move_range;
    public float strong_atk_range;
    public int defend_rate;
    public int counter_atk_rate;
    public int counter_strong_atk_rate;
    public int counter_counter_rate;
    public int counter_block_rate;
    public int block_counter_rate;
    public int melee_rate;
    public int atk_combo_rate;
    public int atk_strong_rate;
    public int counter_tate;
    public int stop_atk_rate;
    public int dash_counter_rate;
    public int dash_atk_combo_rate;
    public int dash_atk_strong_rate;
    public int dash_atk_counter_rate;
    public int normal_skill_rate;
    public int super_skill_rate;
    public int charge_rate;
    public int transorm_rate;
    public float action_delay;
}
