namespace AuraClash.Game.Data;

/// <summary>One fighter of the roster; its position in the table is the fighter index the rest of the game uses.</summary>
public sealed class ConfigFighterRecord
{
    public string name_show = "";
    public ERank rank;
    public string name = "";
    public string skin_name = "";
    public string image = "";
    public string level_data = "";
    public int ai_level;
    public int unlock_price;
    public CurrencyType price_type;

    /// <summary>The names of the per-level stat assets, lowest level first, exactly as split at the commas.</summary>
    public string[] GetLevelData() => level_data.Split(',');
}
