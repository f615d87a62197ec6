namespace AuraClash.Game.Data;

/// <summary>The AI rows, keyed by "id", grouped by difficulty and ordered weakest to strongest inside a group.</summary>
public sealed class ConfigAI : BNDataTable<ConfigAIRecord>
{
    /// <summary>A new list of every row of the difficulty group, in table order.</summary>
    public List<ConfigAIRecord> GetAiLevel(int difficult)
    {
        var group = new List<ConfigAIRecord>();
        foreach (var record in records)
            if (record.diffcult == difficult) group.Add(record);
        return group;
    }
}
