namespace AuraClash.Game.Data;

/// <summary>A read-only design table: its rows in authored order and the name of its key field.</summary>
public abstract class BNDataTable<TRecord>
{
    public List<TRecord> records = new();
    public string primaryKeyName = "";
}
