using AuraClash.Game.Fighter;

namespace AuraClash.Game.Training;

/// <summary>
/// Measures a fighter's moves frame by frame: a move starts when the fighter enters an attacking state and ends when
/// it leaves it; each fight frame is start-up until the attack box first opens, active while it is open, recovery after.
/// </summary>
public sealed class FrameDataMeter
{
    private BasicState? _state;
    private string _move = "";
    private int _startup, _active, _recovery;
    private bool _opened;

    /// <summary>The last move that finished, or null before the first.</summary>
    public MoveFrameData? Last { get; private set; }

    /// <summary>A move has finished and <see cref="Last"/> holds it.</summary>
    public event Action<MoveFrameData>? Measured;

    public static bool IsAttack(StateID id) =>
        id is StateID.AtkComboStateID or StateID.SuperMoveStateID or StateID.DashStateID or StateID.CounterStateID;

    /// <summary>One fight frame as it ended: the fighter's state, its clip and whether its attack box is open.</summary>
    public void Observe(BasicState state, string? clip, bool boxOpen)
    {
        if (!ReferenceEquals(state, _state))
        {
            Close();
            _state = state;
            if (IsAttack(state.ID)) Open(clip ?? state.ID.ToString());
        }
        if (_move.Length == 0) return;
        if (boxOpen)
        {
            _opened = true;
            _active++;
        }
        else if (_opened) _recovery++;
        else _startup++;
    }

    private void Open(string move)
    {
        _move = move;
        _startup = _active = _recovery = 0;
        _opened = false;
    }

    private void Close()
    {
        if (_move.Length == 0) return;
        var data = new MoveFrameData(_move, _startup, _active, _recovery);
        _move = "";
        Last = data;
        Measured?.Invoke(data);
    }
}
