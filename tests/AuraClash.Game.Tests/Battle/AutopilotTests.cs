using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Tests.Battle;

/// <summary>
/// The computer pilot in set situations of a real battle: the opponent (a training dummy, whose AI never acts on its
/// own) is put where it matters and made to start a move; the pilot must answer with the move a player would.
/// </summary>
public sealed class AutopilotTests : IDisposable
{
    private readonly BattleFixture _game = new(seed: 9);

    public void Dispose() => _game.Dispose();

    public enum Situation { OpponentAtMidRange, OpponentStartsAComboClose, OpponentFiresItsBeam }

    [Theory]
    [InlineData(Situation.OpponentAtMidRange, StateID.SuperMoveStateID)]
    [InlineData(Situation.OpponentStartsAComboClose, StateID.CounterStateID)]
    [InlineData(Situation.OpponentFiresItsBeam, StateID.UltimateMoveStateID)]
    public void The_pilot_answers_with_the_move_a_player_would(Situation situation, StateID expected)
    {
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.TRANING });
        for (int i = 0; i < 60 * 6 && !manager.isFighting; i++) _game.Host.Step();
        Assert.True(manager.isFighting, "the fight starts");
        var me = (PlayerControl)manager.Player!;
        var op = (NpcControl)manager.NPC!;
        var pilot = new GameObject("Autopilot").AddComponent<Autopilot>();
        // Only the answer under test is open to the pilot's rolls.
        pilot.guardChance = situation == Situation.OpponentStartsAComboClose ? 1f : 0f;
        pilot.counterChance = 1f;
        pilot.strongChance = situation == Situation.OpponentAtMidRange ? 1f : 0f;
        me.KI = situation == Situation.OpponentFiresItsBeam ? me.maxKI : 0f;
        float distance = situation switch
        {
            Situation.OpponentAtMidRange => 60f,
            Situation.OpponentStartsAComboClose => 24f,
            _ => 160f,
        };
        op.Transform.Position = me.Transform.Position + new Vector3(distance, 0f, 0f);
        // The beam comes before the pilot's first look, so no earlier plan of its own (a teleport) stands in the way.
        if (situation == Situation.OpponentFiresItsBeam)
        {
            op.KI = op.maxKI;
            op.ChangeState(op.ultimateMoveState);
        }
        _game.Host.Step();
        if (situation == Situation.OpponentStartsAComboClose) op.ChangeState(op.atkComboState[0]!);

        var seen = new HashSet<StateID>();
        for (int i = 0; i < 45 && !seen.Contains(expected); i++)
        {
            _game.Host.Step();
            seen.Add(me.stateID);
        }

        Assert.Contains(expected, seen);
    }
}
