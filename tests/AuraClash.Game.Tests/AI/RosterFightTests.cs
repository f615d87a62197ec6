using System.Numerics;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Resources;
using AuraClash.Game.Art;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Tests.Fighter;

namespace AuraClash.Game.Tests.AI;

/// <summary>
/// Ninety seconds of frames of shipped roster fighters on every difficulty: the computer thinks with the AI
/// record the session picks for it, the player's fighter is flown by a seeded pilot.
/// </summary>
public sealed class RosterFightTests
{
    private const int FightFrames = 90 * 60;
    private const int FightsPerDifficulty = 2;
    private const float TeleportReach = 21f;

    private static readonly ResourceStore Content = new(ResourceStore.ContentFolderOf(null), new Log());

    public static TheoryData<GameDifficult, ulong> Fights()
    {
        var data = new TheoryData<GameDifficult, ulong>();
        foreach (var difficulty in Enum.GetValues<GameDifficult>())
            for (int i = 0; i < FightsPerDifficulty; i++) data.Add(difficulty, (ulong)(1000 * (int)difficulty + 17 * i + 3));
        return data;
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_ninety_second_fight_of_two_roster_fighters_runs_clean(GameDifficult difficulty, ulong seed)
    {
        var fighters = Content.Load<ConfigFighter>(ConfigDataManager.CONFIG_FIGHTER_PATH)!;
        var ai = Content.Load<ConfigAI>(ConfigDataManager.CONFIG_AI_PATH)!;
        var draw = new RandomSource(seed);
        int p1 = draw.Range(0, fighters.records.Count), p2 = draw.Range(0, fighters.records.Count);
        var errors = new List<string>();

        using var f = new FightFixture(
            player: Levels(fighters.records[p1], ""),
            npc: Levels(fighters.records[p2], GameConfig.NPC_LEVEL_PREFIX),
            session: (game, profile) =>
            {
                Host.Current.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
                ConfigDataManager.configFighter = fighters;
                ConfigDataManager.configAI = ai;
                game.gameDifficult = difficulty;
                profile.saveData.gameDifficult = difficulty;
                game.npc = p2;
                game.SetEnemyAI();
            },
            playerAt: new Vector3(-80f, 20f, 0f), npcAt: new Vector3(80f, 20f, 0f),
            skeleton: () => FighterSkeletons.Data, seed: seed);
        Assert.Equal(difficulty, (GameDifficult)f.Npc.aiControl.aiParam.diffcult);
        // The pilot is no match for the computer: a deep HP bar keeps the fight going for all of its frames.
        f.Player.maxHP = f.Player.HP = 1_000_000;

        var pilot = new Pilot(f, draw);
        var npcStates = new HashSet<StateID>();
        var playerStates = new HashSet<StateID>();
        for (int frame = 0; frame < FightFrames; frame++)
        {
            pilot.Fly();
            f.Step();
            npcStates.Add(f.Npc.stateID);
            playerStates.Add(f.Player.stateID);
            AssertInWorld(f.Player, frame);
            AssertInWorld(f.Npc, frame);
        }

        Assert.Empty(errors);
        // The computer closed in, struck and landed blows.
        Assert.Contains(StateID.MoveStateID, npcStates);
        Assert.Contains(StateID.AtkComboStateID, npcStates);
        Assert.Contains(playerStates, s => s is StateID.HitNormalStateID or StateID.HitHardStateID);
    }

    private static void AssertInWorld(FighterControl fighter, int frame)
    {
        var at = fighter.Transform.Position;
        Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), $"{fighter.GameObject.Name} left the world at frame {frame}");
        // A teleport lands 20 units from the opponent unclamped; the next move brings it back inside.
        Assert.InRange(at.X, FightFixture.Left - TeleportReach, FightFixture.Right + TeleportReach);
    }

    /// <summary>Every power level of a roster fighter, read fresh so fights never share a level object.</summary>
    private static CharacterInfo[] Levels(ConfigFighterRecord row, string prefix) =>
        row.GetLevelData()
            .Select(level => Content.LoadJson(string.Format(GameConfig.FIGHETR_CONFIG_PATH, prefix + level))!.Deserialize<CharacterInfo>(ResourceJson.Options)!)
            .ToArray();

    /// <summary>Flies the player's fighter: closes in, strikes, blocks, teleports, charges and fires, by seeded chance.</summary>
    private sealed class Pilot(FightFixture f, RandomSource random)
    {
        private int _busy;

        public void Fly()
        {
            if (--_busy > 0) return;
            var input = f.Input;
            var me = f.Player.Transform.Position;
            var them = f.Npc.Transform.Position;
            var towards = Vector3.Normalize(them - me + new Vector3(0.001f, 0f, 0f));
            bool close = Vector3.Distance(me, them) < 40f;
            int roll = random.Range(0, 100);
            if (close && roll < 45) Act(() => input.Press(ControlNames.Attack), 14);
            else if (close && roll < 60) Act(() => input.Hold(ControlNames.Block, 30), 32);
            else if (close && roll < 70) Act(() => input.Move(-towards.X, -towards.Y, 20), 22);
            else if (roll < 45) Act(() => input.Move(towards.X, towards.Y, 20), 22);
            else if (roll < 60) Act(() => input.Press(ControlNames.Ki), 30);
            else if (roll < 70) Act(() => input.Hold(ControlNames.Charge, 90), 95);
            else if (roll < 78) Act(() => input.Press(ControlNames.Beam), 40);
            else if (roll < 86) Act(() => input.Press(ControlNames.Teleport), 30);
            else if (roll < 94) Act(() => input.Press(ControlNames.ScreenTab), 10);
            else Act(() => { }, 20);
        }

        private void Act(Action command, int frames)
        {
            command();
            _busy = frames;
        }
    }
}
