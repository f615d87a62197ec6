using System.Collections;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Screens;

/// <summary>
/// The guided first fight: the controls are released one at a time, each with its message, until the player has
/// used them all; then the fight goes on to its end as any other.
/// </summary>
public sealed class TutorialScene : ManualSingletonComponent<TutorialScene>, ITutorialLocks
{
    /// <summary>The screens whose one-time walkthrough is offered after the tutorial.</summary>
    public static readonly string[] OverlayKeys = ["SelectModeView", "SelectLevelView", "StoryModeView", "BoosterDialog"];

    public const int AttackPresses = 3;
    public const int KiPresses = 2;
    public const float PauseSeconds = 2f;

    /// <summary>True while this game's tutorial is running (kept per game, so nothing carries over between games).</summary>
    public static bool isTutorial => I is { IsActiveAndEnabled: true };

    public TutObj objMoveJoystic = new();
    public TutObj objATK = new();
    public TutObj objKi = new();
    public TutObj objTavi = new();
    public TutObj objCharge = new();
    public TutObj objTeleport = new();
    public TutObj objBlock = new();
    public string strTutSuccess = "";

    /// <summary>The shades over the locked controls.</summary>
    public GameObject? objLock;
    public GameObject? objAlert;
    public Text? txtAlert;

    /// <summary>The shade over each control, shown while it is locked (same order as <see cref="Controls"/>).</summary>
    public GameObject?[] lockShades = [];

    /// <summary>Which step of the script runs (0 before the fight, 10 when done); for the player's eyes and for tests.</summary>
    public int step { get; private set; }

    public TutObj[] Controls => [objMoveJoystic, objATK, objKi, objTavi, objCharge, objTeleport, objBlock];

    protected override void Awake()
    {
        base.Awake();
        objAlert?.SetActive(false);
        foreach (var control in Controls) control.fxObj?.SetActive(false);
        var prefs = GameObject.Host.Preferences;
        foreach (var key in OverlayKeys) prefs.SetInt(key, 1);
        prefs.Save();
    }

    protected override void Start() => StartRoutine(Script());

    protected override void LateUpdate()
    {
        var controls = Controls;
        for (int i = 0; i < lockShades.Length && i < controls.Length; i++) lockShades[i]?.SetActive(!controls[i].active);
    }

    public void UnlockUIObj(TutObj obj)
    {
        obj.active = true;
        obj.fxObj?.SetActive(true);
        ShowAlert(obj.strAlert);
    }

    public void LockUIObj(TutObj obj)
    {
        obj.active = false;
        if (txtAlert != null) txtAlert.Value = "";
        objAlert?.SetActive(false);
        obj.fxObj?.SetActive(false);
    }

    public void UnlockAll()
    {
        foreach (var control in Controls) control.active = true;
    }

    private void ShowAlert(string text)
    {
        if (txtAlert != null) txtAlert.Value = text;
        objAlert?.SetActive(true);
    }

    private IEnumerator Script()
    {
        step = 1;
        yield return new WaitUntil(static () => InGameManager.I is { isFighting: true });
        step = 2;
        var battle = InGameManager.I!;
        battle.npcP2?.SetTraining(true);
        if (battle.playerP1 is not PlayerControl player) yield break;
        InputManager Input() => player.inputCtr;

        step = 3;
        UnlockUIObj(objMoveJoystic);
        yield return new WaitUntil(() => Input().moveX != 0f || Input().moveY != 0f);
        yield return new WaitUntil(() => Input().moveX == 0f && Input().moveY == 0f);
        LockUIObj(objMoveJoystic);

        step = 4;
        UnlockUIObj(objATK);
        int count = 0;
        yield return new WaitUntil(() => Input().attack && ++count >= AttackPresses);
        LockUIObj(objATK);

        step = 5;
        UnlockUIObj(objKi);
        count = 0;
        yield return new WaitUntil(() => Input().ki && ++count >= KiPresses);
        LockUIObj(objKi);

        step = 6;
        UnlockUIObj(objTavi);
        yield return new WaitUntil(() => Input().tavi);
        LockUIObj(objTavi);
        yield return new WaitForSeconds(PauseSeconds);

        step = 7;
        UnlockUIObj(objCharge);
        yield return new WaitUntil(() => Input().charge);
        yield return new WaitUntil(() => !Input().charge);
        LockUIObj(objCharge);

        step = 8;
        UnlockUIObj(objTeleport);
        yield return new WaitUntil(() => Input().teleport);
        LockUIObj(objTeleport);

        step = 9;
        UnlockUIObj(objBlock);
        yield return new WaitUntil(() => Input().blockHold);
        objAlert?.SetActive(false);
        objBlock.fxObj?.SetActive(false);
        UnlockAll();
        battle.npcP2?.SetTraining(false);
        ShowAlert(strTutSuccess);

        step = 10;
        yield return new WaitForSeconds(PauseSeconds);
        objAlert?.SetActive(false);
        objLock?.SetActive(false);
    }

    public bool MoveOpen => objMoveJoystic.active;
    public bool AttackOpen => objATK.active;
    public bool KiOpen => objKi.active;
    public bool BeamOpen => objTavi.active;
    public bool TeleportOpen => objTeleport.active;
    public bool BlockOpen => objBlock.active;
    public bool ChargeOpen => objCharge.active;
}
