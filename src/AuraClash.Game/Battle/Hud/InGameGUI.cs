using System.Collections;
using System.Globalization;
using AuraClash.Engine.Animation;
using AuraClash.Engine.Core;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Services;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Battle.Hud;

/// <summary>
/// The battle HUD: both fighters' bars, the pause and push buttons, the announcer with the win and lose banners,
/// the end-of-fight camera sequence that leads to the result screen, and the survival new-enemy sequence.
/// </summary>
public sealed class InGameGUI : ManualSingletonComponent<InGameGUI>
{
    public const string ReadyAnimation = "fight";
    public const string EndAnimation = "ok";

    /// <summary>The announcer's slot of rays flashing behind the word.</summary>
    public const string AnnouncerFlashSlot = "burst";

    /// <summary>Each fighter is shown this long at the end of a fight: the result screen opens 6 s after the killing blow.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Wait after the beaten survival opponent has landed before the next one comes.</summary>
    public const float AfterLandingSeconds = 1f;

    // The banner: the announcer's call a second after the end, the banner two seconds after that.
    public const float BannerCallSeconds = 1f;
    public const float BannerShowSeconds = 2f;

    public Hub? p1Hub;
    public Hub? p2Hub;

    /// <summary>The announcer; plays "fight" and "ok".</summary>
    public SkeletonGraphic? skePlay;
    public GameObject? winImg;
    public GameObject? loseImg;

    /// <summary>The pause button: hidden until the fighters are released and again once the battle has ended.</summary>
    public GameObject? menuBtn;

    /// <summary>The push button of a beam clash, shown and hidden by the player's beam.</summary>
    public GameObject? pushBtn;

    /// <summary>The mode under the pause button, with the opponent's place in a survival run ("SURVIVAL 2 / 5").</summary>
    public Text? TXT_MATCH;

    /// <summary>Set by the defeated fighter's dead state once its body has come to rest.</summary>
    public bool startShowDeadOne;

    /// <summary>The end-of-fight sequence is over and the result screen opens (true: the player won).</summary>
    public event Action<bool>? EndFightShown;

    private Action? _noPopupAction;

    protected override void Awake()
    {
        base.Awake();
        _noPopupAction = static () => { };
        menuBtn?.SetActive(false);
        pushBtn?.SetActive(false);
        // The announcer's ribbon stays away until it is called, so nothing of it shows through the loader.
        skePlay?.GameObject.SetActive(false);
        HideAll();
    }

    protected override void Update()
    {
        var input = GameObject.Host.Input;
        // The pad's Start only pauses; with a dialog up it leaves the dialog alone.
        if (GameControls.PausePressed(input) && !DialogManager.IsShowingDialog() && CanPause)
        {
            OnPause();
            return;
        }
        if (!input.BackPressed) return;
        if (DialogManager.IsShowingDialog())
        {
            input.TakeBack();
            DialogManager.Hide();
            return;
        }
        if (!CanPause) return;
        input.TakeBack();
        OnPause();
    }

    /// <summary>Only the running fight pauses: not the opening, the end sequences or a screen already over the HUD.</summary>
    private bool CanPause => menuBtn is { ActiveInHierarchy: true } && IsBattleScreenShown();

    private static bool IsBattleScreenShown() =>
        !ViewManager.HasInstance || ViewManager.I is { currentView: EmptyView, IsSwitching: false };

    public void ShowMenuButton(bool show) => menuBtn?.SetActive(show);

    /// <summary>The announcer calls the fight.</summary>
    public void ReadyFX() => Announce(ReadyAnimation);

    private void Announce(string animation)
    {
        if (skePlay == null) return;
        skePlay.GameObject.SetActive(true);
        skePlay.SetAnimation(animation, false);
        // The burst of rays behind the call is its flash: dimmed for a player who asked for fewer flashes.
        if (skePlay.Skeleton?.FindSlot(AnnouncerFlashSlot) is { } burst) burst.Color = burst.Color.WithAlpha(PlayerSettings.FlashScale);
    }

    public void WinFX() => StartRoutine(Banner(winImg));

    public void LoseFX() => StartRoutine(Banner(loseImg));

    private IEnumerator Banner(GameObject? banner)
    {
        yield return new WaitForSeconds(BannerCallSeconds);
        Announce(EndAnimation);
        yield return new WaitForSeconds(BannerShowSeconds);
        banner?.SetActive(true);
    }

    /// <summary>Hides the win and lose banners (the result screen is up).</summary>
    public void HideAll()
    {
        winImg?.SetActive(false);
        loseImg?.SetActive(false);
    }

    /// <summary>Shows the loser, then the winner, then opens the result screen 6 s after the killing blow.</summary>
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
        if (ViewManager.HasInstance)
        {
            var views = ViewManager.I;
            // The fragment card pick joins the result of a win once its template exists.
            if (isPlayerWin && TemplateLibrary.I.TryGet(views.popupBlueprint, out _)) views.ShowBlueprint(_noPopupAction!);
            ViewManager.SwitchView(ViewIndex.RewardView);
        }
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
        while (!startShowDeadOne) yield return null;
        yield return new WaitForSeconds(AfterLandingSeconds);
        InGameManager.I?.CreateNewNpcEnemy();
    }

    /// <summary>The caption of the guided first fight, whatever mode the session holds.</summary>
    public const string TutorialCaption = "TUTORIAL";

    /// <summary>Names the mode (and in survival which opponent of the run this is).</summary>
    public void ShowMatch(GameManager session)
    {
        if (TXT_MATCH == null) return;
        TXT_MATCH.Value = Screens.TutorialScene.isTutorial ? TutorialCaption : MatchCaption(session.gameMode, session.arcadeLastEnemy.Count);
    }

    /// <summary>"ARCADE", "STORY", "TRAINING", or "SURVIVAL 2 / 5" with <paramref name="beaten"/> opponents already beaten.</summary>
    public static string MatchCaption(GameMode mode, int beaten) => mode switch
    {
        GameMode.ARCADE => "ARCADE",
        GameMode.VERSUS => "STORY",
        GameMode.SURVIVAL => string.Create(CultureInfo.InvariantCulture, $"SURVIVAL {Math.Min(beaten + 1, GameManager.SurvivalOpponents)} / {GameManager.SurvivalOpponents}"),
        _ => "TRAINING",
    };

    /// <summary>The pause button and the back key: the pause screen.</summary>
    public void OnPause() => ViewManager.SwitchView(ViewIndex.PauseView);
}
