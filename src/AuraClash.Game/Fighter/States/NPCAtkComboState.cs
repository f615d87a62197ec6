/*
 * Lets the AI decide how an attack step goes on. Once changeTime has passed it is asked a single
 * time, with the step's hit and block results; if the step reaches endTime, the fighter returns to
 * idle.
 */
namespace AuraClash.Game.Fighter.States;

public sealed class NPCAtkComboState(NpcControl parent, int comboIndex) : AtkComboStateBase<NpcControl>(parent, comboIndex)
{
    /// <summary>The AI has been asked about this step.</summary>
    public bool isAiThinking;

    public override void EnterState()
    {
        base.EnterState();
        isAiThinking = false;
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime)
        {
            _parent.ChangeState(_parent.idleState);
            return;
        }
        // Without the flag the AI would be asked again on each later check of the same step.
        if (_runStateTime > stateData.changeTime && !isAiThinking)
        {
            isAiThinking = true;
            _parent.aiControl.AtkComboThinking(_comboIndex, _isHitOP, _isHitBlock);
        }
    }
}
