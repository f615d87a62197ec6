using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Battle;

/// <summary>
/// The battle HUD: both fighters' bars, the pause and push buttons, and the end-of-fight and new-enemy camera
/// sequences.
/// </summary>
public sealed class InGameGUI : ManualSingletonComponent<InGameGUI>
{
    private const float ShowSeconds = 3f;
    private const float AfterLandingSeconds = 1f;

    public Hub? p1Hub;
    public Hub? p2Hub;
    public GameObject? menuBtn;
    public GameObject? pushBtn;
    /// <summary>Set by the defeated fighter's dead state once its body has come to rest.</summary>
    public bool startShowDeadOne;

    /// <summary>Raised when the end-of-fight sequence is over and the result screen is due (true: the player won).</summary>
    public event Action<bool>? EndFightShown;

    /// <summary>Shows the loser, then the winner, then hands over to the result screen 6 s after the killing blow.</summary>
    public void ActEndFight(bool isPlayerWin)
    {
        startShowDeadOne = false;
        menuBtn?.SetActive(false);
        StartRoutine(EndFight(isPlayerWin));
    }

    private IEnumerator EndFight(bool isPlayerWin)
    {
        var camera = CameraFxHandle.I;
        if (isPlayerWin) camera?.ShowP2(); else camera?.ShowP1();
        yield return new WaitForSeconds(ShowSeconds);
        if (isPlayerWin) camera?.ShowP1(); else camera?.ShowP2();
        yield return new WaitForSeconds(ShowSeconds);
        EndFightShown?.Invoke(isPlayerWin);
    }

    /// <summary>Survival: shows the beaten opponent until its body lands, then asks for the next one.</summary>
    public void ActShowNewEnemy()
    {
        startShowDeadOne = false;
        StartRoutine(ShowNewEnemy());
    }

    private IEnumerator ShowNewEnemy()
    {
        CameraFxHandle.I?.ShowP2();
        yield return new WaitUntil(() => startShowDeadOne);
        yield return new WaitForSeconds(AfterLandingSeconds);
        InGameManager.I?.CreateNewNpcEnemy();
    }
}
