namespace AuraClash.Game.Data;

/// <summary>One row of the fighter table.</summary>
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

    public string[] GetLevelData() => level_data.Split(',');
}
