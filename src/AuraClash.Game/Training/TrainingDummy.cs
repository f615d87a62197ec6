using System.Numerics;
using AuraClash.Game.Fighter;
using AuraClash.Game.Replays;

namespace AuraClash.Game.Training;

/// <summary>
/// Drives the training opponent by its <see cref="behaviour"/>: its own AI, standing still, guarding everything, or
/// playing back what the player did (recorded for up to ten seconds, mirrored so "towards" stays towards).
/// </summary>
public sealed class TrainingDummy
{
    /// <summary>Ten seconds of fight frames.</summary>
    public const int MaxRecordFrames = 600;

    /// <summary>Seconds of guard one frame of "block all" or of a held block asks for.</summary>
    private const float GuardSeconds = 0.1f;

    private readonly List<ReplayInput> _recorded = new(MaxRecordFrames);
    private int _playhead;

    public DummyBehaviour behaviour { get; private set; } = DummyBehaviour.StandStill;

    public int recordedFrames => _recorded.Count;

    public int playhead => _playhead;

    public void Set(DummyBehaviour next, NpcControl dummy)
    {
        if (next == DummyBehaviour.Record) _recorded.Clear();
        if (next == DummyBehaviour.Playback && _recorded.Count == 0) next = DummyBehaviour.StandStill;
        behaviour = next;
        _playhead = 0;
        dummy.aiControl.thinksInTraining = next == DummyBehaviour.AI;
        dummy.aiControl.ForceStopTask();
    }

    /// <summary>The next behaviour in the order the training key cycles through.</summary>
    public static DummyBehaviour After(DummyBehaviour current) => current switch
    {
        DummyBehaviour.StandStill => DummyBehaviour.AI,
        DummyBehaviour.AI => DummyBehaviour.BlockAll,
        DummyBehaviour.BlockAll => DummyBehaviour.Record,
        DummyBehaviour.Record => DummyBehaviour.Playback,
        _ => DummyBehaviour.StandStill,
    };

    /// <summary>The player's input of a fight frame, kept while recording; a full recording starts playing back.</summary>
    public void PlayerInput(ReplayInput input, NpcControl dummy)
    {
        if (behaviour != DummyBehaviour.Record) return;
        _recorded.Add(input);
        if (_recorded.Count >= MaxRecordFrames) Set(DummyBehaviour.Playback, dummy);
    }

    /// <summary>One fight frame of the dummy, before its own state runs.</summary>
    public void Drive(NpcControl dummy)
    {
        if (dummy.isDead || IsReeling(dummy.stateID)) return;
        switch (behaviour)
        {
            case DummyBehaviour.BlockAll:
                Guard(dummy);
                break;
            case DummyBehaviour.Playback:
                Play(dummy, Mirror(_recorded[_playhead]));
                _playhead = (_playhead + 1) % _recorded.Count;
                break;
        }
    }

    private static bool IsReeling(StateID id) => id is StateID.HitNormalStateID or StateID.HitHardStateID;

    private static ReplayInput Mirror(ReplayInput input) => input with { X = -input.X };

    private static void Guard(NpcControl dummy)
    {
        dummy.blockState.SetBlockTime(GuardSeconds);
        if (dummy.currentState != dummy.blockState) dummy.ChangeState(dummy.blockState);
    }

    /// <summary>The recorded input turned into the dummy's states, as the player's states would turn it.</summary>
    private static void Play(NpcControl dummy, ReplayInput input)
    {
        var state = dummy.currentState;
        if (input.Has(ReplayInput.Attack))
        {
            int step = ComboStep(dummy);
            var next = dummy.atkComboState[step < 0 || step >= 3 ? 0 : step + 1]!;
            dummy.ChangeState(next);
            return;
        }
        if (input.Has(ReplayInput.Ki) && dummy.normalMoveState.CanEnterState()) { dummy.ChangeState(dummy.normalMoveState); return; }
        if (input.Has(ReplayInput.Beam) && dummy.ultimateMoveState.CanEnterState()) { dummy.ChangeState(dummy.ultimateMoveState); return; }
        if (input.Has(ReplayInput.Teleport) && dummy.dashState.CanEnterState()) { dummy.ChangeState(dummy.dashState); return; }
        if (input.Has(ReplayInput.BlockHold))
        {
            Guard(dummy);
            return;
        }
        if (input.Has(ReplayInput.Charge))
        {
            if (state != dummy.chargeEnergyState) dummy.ChangeState(dummy.chargeEnergyState);
            return;
        }
        if (state != dummy.idleState && state != dummy.moveState && state != dummy.chargeEnergyState) return;
        var direction = new Vector2(input.X, input.Y);
        if (direction != Vector2.Zero)
        {
            dummy.moveState.moveDirection = direction;
            if (state != dummy.moveState) dummy.ChangeState(dummy.moveState);
        }
        else if (state != dummy.idleState) dummy.ChangeState(dummy.idleState);
    }

    private static int ComboStep(NpcControl dummy)
    {
        for (int i = 0; i < 4; i++)
            if (dummy.currentState == dummy.atkComboState[i]) return i;
        return -1;
    }
}
