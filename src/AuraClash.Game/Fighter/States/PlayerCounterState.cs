/*
 * Returns to idle after the counter, except that one which never fired passes into a block if the
 * button is still held.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class PlayerCounterState(PlayerControl parent) : CounterStateBase<PlayerControl>(parent)
{
    public override void CheckNextState()
    {
        var p = _parent;
        if (!counterActive)
        {
            if (_runStateTime > stateData.endTime) p.ChangeState(p.inputCtr.blockHold ? p.blockState : p.idleState);
        }
        else if (_runStateTime > stateData.counterTime)
        {
            p.ChangeState(p.idleState);
        }
    }
}
