using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter.States;

public sealed class NPCBlockState(NpcControl parent) : BlockStateBase<NpcControl>(parent)
{
    /// <summary>Guard time left; entering the state does not reset it.</summary>
    public float blockTime;

    /// <summary>Keeps blocking for at least <paramref name="time"/> seconds; never shortens the guard.</summary>
    public void SetBlockTime(float time)
    {
        if (blockTime < time) blockTime = time;
    }

    public override void ExcuseState() => blockTime -= Time.DeltaTime;

    public override void ReloadState(ReloadStateParam? reloadData)
    {
        base.ReloadState(reloadData);
        _parent.aiControl.BlockStateThinking();
    }

    public override void CheckNextState()
    {
        if (blockTime < 0f) _parent.aiControl.EndCurrentTask();
    }
}
