/*
 * Reports each configuration table that the linter holds as null, pairing it with its path so that
 * the problem names the right file.
 */
namespace AuraClash.Game.Data.Lint;

internal sealed class TablesLoadCheck : IContentCheck
{
    public string Name => "the five tables load";

    public void Run(ContentLinter lint)
    {
        // The path constants carry no extension, so ".json" is added for the message.
        foreach (var (path, table) in new (string, object?)[]
        {
            (ConfigDataManager.CONFIG_FIGHTER_PATH, lint.FighterTable), (ConfigDataManager.CONFIG_BATTLE_MAP_PATH, lint.MapTable),
            (ConfigDataManager.CONFIG_AI_PATH, lint.AiTable), (ConfigDataManager.CONFIG_GAME_MODE_PATH, lint.ModeTable),
            (ConfigDataManager.CONFIG_DAILY_MISSION_PATH, lint.MissionTable),
        })
            if (table == null) lint.Problem(path + ".json", "(file)", "missing, or not readable as its table (an unknown or mistyped field)");
    }
}
