using System.Globalization;
using AuraClash.Engine.Core;

namespace AuraClash.Game.Data;

/// <summary>
/// The name a player reads for a fighter: its "name_show" in the fighter table, read from the content when the
/// boot has not loaded the table (a dialog shown on its own); a number only when the fighter is not in the table.
/// </summary>
public static class FighterNames
{
    public static string Of(int index)
    {
        var records = (ConfigDataManager.configFighter ?? Host.Current.Resources.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH))?.records;
        if (records != null && index >= 0 && index < records.Count && records[index].name_show.Length > 0) return records[index].name_show;
        return "Fighter " + (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
