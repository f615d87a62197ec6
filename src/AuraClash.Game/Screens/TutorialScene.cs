using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Screens;

/// <summary>The guided first fight: controls are released one at a time.</summary>
public sealed class TutorialScene : ManualSingletonComponent<TutorialScene>, ITutorialLocks
{
    /// <summary>True while this game's tutorial is running (kept per game, so nothing carries over between games).</summary>
    public static bool isTutorial => I is { IsActiveAndEnabled: true };

    public TutObj objMoveJoystic = new();
    public TutObj objATK = new();
    public TutObj objKi = new();
    public TutObj objTavi = new();
    public TutObj objCharge = new();
    public TutObj objTeleport = new();
    public TutObj objBlock = new();

    public bool MoveOpen => objMoveJoystic.active;
    public bool AttackOpen => objATK.active;
    public bool KiOpen => objKi.active;
    public bool BeamOpen => objTavi.active;
    public bool TeleportOpen => objTeleport.active;
    public bool BlockOpen => objBlock.active;
    public bool ChargeOpen => objCharge.active;
}
