using System.Numerics;
using AuraClash.Game.AI;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.AI;

/// <summary>
/// The fight fixture with an AI table of one record for the computer: every chance 0 (so nothing happens by
/// chance unless a test says so), melee below 20 units, melee alerts below 60, strong attacks below 80.
/// </summary>
internal static class AiFight
{
    public const int RecordId = 42;

    public static ConfigAIRecord Record(Action<ConfigAIRecord>? tune = null)
    {
        var r = new ConfigAIRecord
        {
            id = RecordId, melee_range = 20f, defend_move_range = 60f, strong_atk_range = 80f, action_delay = 0.2f,
        };
        tune?.Invoke(r);
        return r;
    }

    public static FightFixture Create(ConfigAIRecord? record = null, CharacterInfo[]? player = null, CharacterInfo[]? npc = null,
        float distance = 150f, GameMode mode = GameMode.ARCADE)
    {
        var table = new ConfigAI { primaryKeyName = "id" };
        table.records.Add(record ?? Record());
        return new FightFixture(player, npc,
            session: (game, _) =>
            {
                ConfigDataManager.configAI = table;
                game.enemyAILv = RecordId;
                game.gameMode = mode;
            },
            playerAt: new Vector3(-distance / 2f, 15f, 0f), npcAt: new Vector3(distance / 2f, 15f, 0f));
    }

    public static AIControl Ai(this FightFixture f) => f.Npc.aiControl;

    /// <summary>Puts the computer at <paramref name="x"/> (same height as the player) and lets it settle.</summary>
    public static void PlaceNpc(this FightFixture f, float x) => f.Npc.Transform.Position = new Vector3(x, f.Player.Transform.Position.Y, 0f);
}
