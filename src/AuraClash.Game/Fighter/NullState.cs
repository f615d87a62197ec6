namespace AuraClash.Game.Fighter;

/// <summary>The state of a fighter that has been built but not yet released.</summary>
public sealed class NullState : BasicState
{
    public NullState() => _stateID = StateID.NullStateID;
}
