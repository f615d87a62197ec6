namespace AuraClash.Game.Fighter;

/// <summary>The tutorial's controls: each counts only while the tutorial shows it.</summary>
public interface ITutorialLocks
{
    bool MoveOpen { get; }
    bool AttackOpen { get; }
    bool KiOpen { get; }
    bool BeamOpen { get; }
    bool TeleportOpen { get; }
    bool BlockOpen { get; }
    bool ChargeOpen { get; }
}
