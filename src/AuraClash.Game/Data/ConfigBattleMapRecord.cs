namespace AuraClash.Game.Data;

/// <summary>One arena: the stage name shown before a fight and its template under "Map/".</summary>
public sealed class ConfigBattleMapRecord
{
    public int id;
    public string name = "";
    public string prefab = "";
}
