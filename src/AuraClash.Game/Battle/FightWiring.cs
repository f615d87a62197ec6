/*
 * Builds the FightContext of a battle and subscribes handlers that turn its events into calls on
 * the HUD, camera, session, rumble and tracking. The handlers capture nothing and look up each
 * singleton when the event fires, so a HUD, camera or battle that is absent at that moment is
 * skipped. GameManager, DataManager and TrackingManager get no such null check and must exist by
 * then.
 */
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;

namespace AuraClash.Game.Battle;

/// <summary>Connects what the fighters report to the HUD, the camera, the session, the rumble and tracking.</summary>
internal static class FightWiring
{
    /// <summary>
    /// Upper limit of the beam's buzz; HapticCue.Cancel ends it sooner.
    /// </summary>
    private const int BeamVibrationMs = 10000;
    private const int BeamVibrationAmplitude = 20;

    public static FightContext Create(InGameManager battle)
    {
        var fight = new FightContext(new SessionFightRules(battle),
            static player => player ? InGameGUI.I?.p1Hub : InGameGUI.I?.p2Hub);
        fight.BattleDecided += static playerWon =>
        {
            InGameManager.I?.BattleEnd(playerWon);
            InGameGUI.I?.ActEndFight(playerWon);
        };
        fight.NextOpponentDue += static () => InGameGUI.I?.ActShowNewEnemy();
        fight.WinReached += static (player, hp) =>
        {
            var session = GameManager.I;
            session.isWin = player;
            // The player's HP carries to the next fight of a survival run; a loss leaves it as it was.
            if (player) session.currentHP = hp;
        };
        fight.FallenBodyLanded += static () =>
        {
            var gui = InGameGUI.I;
            // Ends the wait in InGameGUI.ShowNewEnemy, which then pauses one more second and asks
            // for the next opponent.
            if (gui != null) gui.startShowDeadOne = true;
        };
        fight.ShakingHitTaken += static fighter =>
        {
            CameraFxHandle.I?.ShakeShort();
            if (fighter is PlayerControl && DataManager.I.isVibrateOn) Vibration.HapticLight();
        };
        fight.CameraCued += static cue => Cue(CameraFxHandle.I, cue);
        fight.HapticCued += static cue =>
        {
            // Cancel ignores the vibration setting, so a running buzz still stops if the player
            // has switched vibration off meanwhile.
            if (cue == HapticCue.Cancel) Vibration.Cancel();
            else if (DataManager.I.isVibrateOn) Vibration.Vibrate(BeamVibrationMs, BeamVibrationAmplitude);
        };
        fight.ClashButtonShown += static shown => InGameGUI.I?.pushBtn?.SetActive(shown);
        fight.Tracked += static name => TrackingManager.I.TrackEvent(name);
        return fight;
    }

    private static void Cue(CameraFxHandle? camera, CameraCue cue)
    {
        if (camera == null) return;
        switch (cue)
        {
            case CameraCue.ShakeShort: camera.ShakeShort(); break;
            case CameraCue.ShakeNormal: camera.ShakeNormal(); break;
            case CameraCue.ShowP1: camera.ShowP1(); break;
            case CameraCue.ResetShow: camera.ResetShow(); break;
        }
    }
}
