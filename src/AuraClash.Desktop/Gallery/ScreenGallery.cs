using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Meta;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// --gallery screens: the real game on a filled profile, and every screen, pop-up, dialog and first-visit walkthrough
/// brought up in turn over it, from the main menu to a fight's result, then the guided first fight step by step. Each one is held a moment once it is up, its name logged and,
/// in a window, a picture of it saved under its name; then it is taken down and the next comes. The run quits after
/// the last one.
/// </summary>
public sealed class ScreenGallery : Behaviour
{
    public const string GalleryName = "screens";

    /// <summary>Frames an item stays up before its picture is taken (its walk-in and first animations are over).</summary>
    private const int HoldFrames = 75;

    /// <summary>The log line naming an item once it is up.</summary>
    private const string ShownPrefix = "[Gallery] Showing ";

    private const float FightSeconds = 90f;
    private const int PlayerFighter = 5;

    private IReadOnlyList<GalleryItem> _items = [];
    private int _index = -1;
    private int _frames;
    private bool _up;
    private int _shown;
    private GameObject? _pilot;

    /// <summary>Saves a picture of the next drawn frame under a file name; null where nothing is drawn (headless).</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>Writes the filled profile, starts the game on it and the walk through its screens.</summary>
    public static void Build(Host host)
    {
        GalleryProfile.WriteTo(host.Preferences);
        GameStartup.Configure(host);
        var director = new GameObject("ScreenGallery");
        GameObject.DontDestroyOnLoad(director);
        var gallery = director.AddComponent<ScreenGallery>();
        gallery._items = CreateItems(gallery);
        host.Singletons[typeof(ScreenGallery)] = gallery;
    }

    /// <summary>The gallery running on the host, if any.</summary>
    public static ScreenGallery? Of(Host host) => host.Singletons.TryGetValue(typeof(ScreenGallery), out var g) ? g as ScreenGallery : null;

    protected override void Update()
    {
        if (_index >= _items.Count) return;
        if (_index < 0)
        {
            Next();
            return;
        }
        // The pilot only lands the last blow: the card pick and the result are left as the fight leaves them.
        if (_pilot != null && InGameManager.I is { isBattleEnded: true })
        {
            EngineObject.Destroy(_pilot);
            _pilot = null;
        }
        var item = _items[_index];
        _frames++;
        if (!_up)
        {
            if (item.Ready())
            {
                _up = true;
                _frames = 0;
                _shown++;
                GameObject.Host.Log.Info(ShownPrefix + item.Name);
            }
            else if (_frames > item.TimeoutSeconds * 60f)
            {
                GameObject.Host.Log.Error($"[Gallery] {item.Name} did not come up within {item.TimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s.");
                Next();
            }
            return;
        }
        if (_frames == HoldFrames)
        {
            string file = string.Create(CultureInfo.InvariantCulture, $"{_index + 1:00}-{item.Name}.png");
            if (TakeScreenshot != null) TakeScreenshot(file);
            else GameObject.Host.Log.Debug($"[Gallery] No window, screenshot {file} skipped.");
        }
        else if (_frames > HoldFrames)
        {
            item.Close?.Invoke();
            Next();
        }
    }

    private void Next()
    {
        _index++;
        _frames = 0;
        _up = false;
        if (_index < _items.Count)
        {
            _items[_index].Show();
            return;
        }
        GameObject.Host.Log.Info($"gallery: {_shown} of {_items.Count} items shown");
        GameObject.Host.RequestQuit();
    }

    // ---- The items ----

    private static IReadOnlyList<GalleryItem> CreateItems(ScreenGallery gallery) =>
    [
        new("MenuView", static () => { }, static () => IsUp(ViewIndex.MenuView), TimeoutSeconds: 30f),
        new("DailyTaskPanel", static () => Menu()?.OnDailyMission(), static () => Menu()?.OBJ_DAILY_TASK_PANEL?.GetComponent<DailyTaskPanel>() is { isShown: true },
            static () => Menu()?.OnDailyMission()),
        new("PopupDailyGift", static () => Menu()?.OnDailyLoginReward(), static () => ViewManager.I.IsDailyGiftShowing,
            static () => ViewManager.I.dailyGiftPopup?.Back()),
        new("PopupConvert", static () => Menu()?.OnConvert(), static () => Menu()?.popupConvert is { ActiveInHierarchy: true },
            static () => Menu()?.popupConvertBack?.Click()),
        Dialog(DialogIndex.MessageDialog, new MessageDialogParams { msg = "Not enough Quon yet: win a few fights and come back." }),
        Dialog(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = "This fighter is still locked. Unlock it in the shop?",
            option = "SHOP",
        }),
        Dialog(DialogIndex.YesNoDialog, new YesNoDialogParams { msg = "Unlock Brann for 600 Quon?" }),
        Dialog(DialogIndex.BuyQuonDialog, new BuyQuonDialogParams { quon = 150, isX2 = true }),
        Dialog(DialogIndex.BuyQuonDialog, new X2BlueprintParams { items = [new(13, 3), new(17, 2), new(20, 1)], isX2 = true }, "BuyQuonDialog-fragments"),
        Dialog(DialogIndex.AchievementDialog, null),
        Dialog(DialogIndex.RatingDialog, null),
        Dialog(DialogIndex.GiftCodeDialog, null),
        Dialog(DialogIndex.NoelGiftDialog, null),
        Dialog(DialogIndex.ExitGameDialog, null),
        View(ViewIndex.SelectModeView),
        View(ViewIndex.SelectLevelView, GameMode.VERSUS),
        // Each walkthrough comes over its screen brought up afresh, as on a player's first visit.
        .. Walkthrough(nameof(ViewIndex.SelectModeView), static () => ViewManager.SwitchView(ViewIndex.SelectModeView), static () => IsUp(ViewIndex.SelectModeView)),
        .. Walkthrough(nameof(ViewIndex.SelectLevelView), static () => ViewManager.SwitchView(ViewIndex.SelectLevelView), static () => IsUp(ViewIndex.SelectLevelView)),
        View(ViewIndex.StoryModeView, GameMode.VERSUS),
        View(ViewIndex.ArcadeView, GameMode.ARCADE),
        .. Walkthrough(nameof(ViewIndex.StoryModeView), static () =>
        {
            GameManager.I.gameMode = GameMode.VERSUS;
            ViewManager.SwitchView(ViewIndex.StoryModeView);
        }, static () => IsUp(ViewIndex.StoryModeView)),
        Dialog(DialogIndex.BoosterDialog, null),
        .. Walkthrough(nameof(DialogIndex.BoosterDialog), static () => DialogManager.Show(DialogIndex.BoosterDialog, null),
            static () => DialogManager.ShownDialog()?.dialogID == DialogIndex.BoosterDialog),
        View(ViewIndex.VersusView, GameMode.TRANING, "VersusView-training"),
        View(ViewIndex.ArcadeView, GameMode.SURVIVAL, "ArcadeView-survival"),
        View(ViewIndex.ShopView),
        View(ViewIndex.CasinoView),
        SettingPageItem(SettingPage.SOUND),
        SettingPageItem(SettingPage.CONTROLS),
        SettingPageItem(SettingPage.TRAINING),
        SettingPageItem(SettingPage.DISPLAY),
        SettingPageItem(SettingPage.COMFORT),
        View(ViewIndex.CreditView),
        View(ViewIndex.HelpView),
        View(ViewIndex.TutorialView),
        View(ViewIndex.EmptyView),
        // An arcade fight: the face-off leads into the battle by itself.
        new("PrepareFightView", static () =>
        {
            var session = GameManager.I;
            session.gameMode = GameMode.ARCADE;
            session.player = PlayerFighter;
            session.OnPlay();
        }, static () => IsUp(ViewIndex.PrepareFightView)),
        new("Fight", static () => { }, static () => InGameManager.I is { isFighting: true }, TimeoutSeconds: 30f),
        new("PauseView", static () => InGameGUI.I?.OnPause(), static () => IsUp(ViewIndex.PauseView),
            static () => (ViewManager.I.currentView as PauseView)?.OnResume()),
        // The player's pilot lands the one blow the opponent has left: the card pick comes over the result.
        new("PopupBlueprint", gallery.FinishFight, static () => CardPick() is { IsActiveAndEnabled: true } && IsUp(ViewIndex.RewardView),
            TimeoutSeconds: FightSeconds),
        new("PopupBlueprint-card-open", static () =>
        {
            if (CardPick() is { cards.Count: > 1 } pick) pick.OpenCard(pick.cards[1]);
        }, static () => CardPick() is { isOpen: true }, static () => CardPick()?.OnClose()),
        new("RewardView", static () => { }, static () => CardPick() == null && IsUp(ViewIndex.RewardView)),
        // The guided first fight, one picture per control it teaches: each item plays what the step before asks.
        TutorialStep("move", 3, static _ =>
        {
            var session = GameManager.I;
            session.ClearToMenu();
            session.player = BootGameManager.TUTORIAL_PLAYER;
            session.npc = BootGameManager.TUTORIAL_NPC;
            ViewManager.SwitchView(ViewIndex.EmptyView, static () => GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.Tutorial));
        }, timeoutSeconds: 30f),
        TutorialStep("attack", 4, static input => input.Axis(ControlNames.Horizontal, 1f, 12)),
        TutorialStep("ki", 5, static input => Presses(input, ControlNames.Attack, TutorialScene.AttackPresses)),
        TutorialStep("beam", 6, static input => Presses(input, ControlNames.Ki, TutorialScene.KiPresses)),
        TutorialStep("charge", 7, static input => input.Press(ControlNames.Beam)),
        TutorialStep("teleport", 8, static input => input.Hold(ControlNames.Charge, 30)),
        TutorialStep("block", 9, static input => input.Press(ControlNames.Teleport)),
        TutorialStep("success", 10, static input => input.Hold(ControlNames.Block, 20)),
    ];

    /// <summary>Prefix of the guided fight's items; the step's control follows.</summary>
    public const string TutorialPrefix = "TutorialScene-";

    /// <summary>Suffix of a walkthrough's items; the step's number follows.</summary>
    public const string WalkthroughSuffix = "-walkthrough-";

    /// <summary>The walkthrough of a screen, both its steps: due again, the screen brought up, then its second step.</summary>
    private static IEnumerable<GalleryItem> Walkthrough(string screen, Action show, Func<bool> up) =>
    [
        new(screen + WalkthroughSuffix + "1", () =>
        {
            var prefs = Host.Current.Preferences;
            prefs.SetInt(screen, TutorialView1.Due);
            prefs.Save();
            show();
        }, () => up() && Overlay() is { isTutorialRunning: true, idTutorial: 1 }),
        new(screen + WalkthroughSuffix + "2", static () => Overlay()?.OnNextTutorial?.Invoke(),
            () => up() && Overlay() is { isTutorialRunning: true, idTutorial: 2 }, static () =>
            {
                Overlay()?.OnTutorialComplete();
                HideDialogs();
            }),
    ];

    /// <summary>The walkthrough of the dialog or screen shown.</summary>
    private static TutorialView1? Overlay()
    {
        if (DialogManager.ShownDialog() is BoosterDialog booster) return booster.tutorial;
        if (!ViewManager.HasInstance) return null;
        return ViewManager.I.currentView switch
        {
            SelectModeView modes => modes.tutorial,
            SelectLevelView levels => levels.tutorial,
            StoryModeView story => story.tutorial,
            _ => null,
        };
    }

    /// <summary>The guided fight at <paramref name="step"/>, its message up, after <paramref name="play"/> did what the step before asks.</summary>
    private static GalleryItem TutorialStep(string control, int step, Action<InputScript> play, float timeoutSeconds = 10f) =>
        new(TutorialPrefix + control, () => play(Host.Current.Input.Script),
            () => TutorialScene.I is { } guide && guide.step == step && guide.objAlert is { ActiveSelf: true } && NothingPassing(), null, timeoutSeconds);

    private static void Presses(InputScript input, string button, int count)
    {
        for (int i = 0; i < count; i++) input.Press(button).Wait(8);
    }

    private void FinishFight()
    {
        if (InGameManager.I?.NPC is { } npc) npc.HP = 1;
        _pilot = new GameObject("GalleryPilot");
        _pilot.AddComponent<Autopilot>();
    }

    protected override void OnDestroy() => EngineObject.Destroy(_pilot);

    private static GalleryItem View(ViewIndex view, GameMode? mode = null, string? name = null) => new(name ?? view.ToString(), () =>
    {
        if (mode is { } m) GameManager.I.gameMode = m;
        ViewManager.SwitchView(view);
    }, () => IsUp(view));

    private static GalleryItem SettingPageItem(SettingPage page) => new("SettingView-" + page, () =>
    {
        if (ViewManager.I.currentView is SettingView shown) Tab(shown, page);
        else ViewManager.SwitchView(ViewIndex.SettingView, null, () => Tab(ViewManager.I.currentView as SettingView, page));
    }, () => IsUp(ViewIndex.SettingView) && ViewManager.I.currentView is SettingView { currentPage: var p } && p == page);

    /// <summary>The page's tab pressed, as a player does, with the focus on it.</summary>
    private static void Tab(SettingView? view, SettingPage page)
    {
        if (view == null) return;
        view.OnTab((int)page);
        if ((int)page < view.BTN_TABS.Length) FocusNavigator.Of(view.GameObject.Host).Focus(view.BTN_TABS[(int)page]);
    }

    private static GalleryItem Dialog(DialogIndex dialog, DialogParams? parameters, string? name = null) =>
        new(name ?? dialog.ToString(), () => DialogManager.Show(dialog, parameters), () => DialogManager.ShownDialog()?.dialogID == dialog, HideDialogs);

    /// <summary>Every dialog down (a few at most: a notice may open another as it closes).</summary>
    private static void HideDialogs()
    {
        for (int i = 0; i < 8 && DialogManager.ShownDialog() is { } shown; i++) DialogManager.Hide(shown);
    }

    /// <summary>The view is in and nothing is passing over it: no switch, no curtain, no scene loader.</summary>
    private static bool IsUp(ViewIndex view)
    {
        return ViewManager.HasInstance && ViewManager.I.ShownView?.viewID == view && NothingPassing();
    }

    /// <summary>No curtain and no scene loader over the screen.</summary>
    private static bool NothingPassing()
    {
        if (!GlobalGUI.HasInstance) return true;
        var gui = GlobalGUI.I;
        return !gui.loadMainMenu.IsShowing && !gui.loadBattle.IsShowing && !(gui.loadUIView.GameObject.ActiveSelf && gui.loadUIView.canv.Alpha > 0.01f);
    }

    private static MenuView? Menu() => ViewManager.HasInstance ? ViewManager.I.currentView as MenuView : null;

    private static PopupBlueprint? CardPick() =>
        ViewManager.HasInstance ? ViewManager.I.GameObject.GetComponentInChildren<PopupBlueprint>(includeInactive: true) : null;
}
