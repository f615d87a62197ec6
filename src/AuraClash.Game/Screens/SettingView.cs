using System.Globalization;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Settings;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Persistence;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>
/// The settings screen: the three switches of the game (sound effects, music, vibration) with the player's Quon,
/// and on its other tabs the volumes, the controls and the training keys with their rebinding, the window and the
/// comfort settings.
/// Every change is stored at once: the switches in the preferences, the rest in "settings.json".
/// </summary>
public sealed class SettingView : View
{
    public static readonly string[] SwitchWords = ["OFF", "ON"];
    public static readonly string[] ScreenModeWords = ["WINDOWED", "BORDERLESS", "FULL SCREEN"];
    public static readonly string[] TouchPanelWords = ["ALWAYS", "NEVER", "AFTER MOUSE"];
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    public Button? objSoundOn, objSoundOff, objMusicOn, objMusicOff, objVibrateOn, objVibrateOff;
    public Button? btnBack;
    public Text? textGold;

    public Button? BTN_CREDITS, BTN_GIFT_CODE, BTN_RESET;
    public Button[] BTN_TABS = [];
    public GameObject?[] pages = [];

    public SettingSlider? sliderMaster, sliderMusic, sliderEffects;
    public SettingChoice? choiceTouchPanel, choiceScreenMode, choiceWindowSize, choiceVsync, choiceFrameCap;
    public SettingChoice? choiceReduceMotion, choiceReducedShake, choiceReducedFlashes, choiceLargerText;

    /// <summary>One row per rebindable action (<see cref="ControlScheme.Listed"/>): its key and its pad button.</summary>
    public Button[] BTN_KEYS = [];
    public Button[] BTN_PADS = [];

    /// <summary>One row per training key (<see cref="GameControls.TrainingKeys"/>), on their own tab.</summary>
    public Button[] BTN_TRAINING_KEYS = [];
    public Button[] BTN_TRAINING_PADS = [];
    public Button? BTN_RESET_TRAINING;

    /// <summary>The prompt over the screen while a key is awaited or a conflict is asked about.</summary>
    public GameObject? objPrompt;
    public Text? txtPrompt;

    /// <summary>The prompt's title: the tab the awaited action is on.</summary>
    public Text? txtPromptTitle;

    /// <summary>The ad network of the video rewards (settings.json's "ads").</summary>
    public Text? LBL_ADS;
    public Button? BTN_SWAP, BTN_CANCEL;

    /// <summary>The screen's controls; switched off while a key is awaited, so that key only rebinds.</summary>
    public CanvasGroup? content;

    public SettingPage currentPage { get; private set; }

    /// <summary>The action waiting for its next key or button, or null.</summary>
    public string? capturing { get; private set; }
    public BindingSlot captureSlot { get; private set; }

    /// <summary>The input the player pressed that another action holds, and that action, while the swap is asked.</summary>
    private PhysicalInput? _pending;
    private string? _holder;
    private Button? _returnFocus;
    private bool _reopenNextFrame;
    private Action? _onItemChange;

    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>();

    private static Host Host => Host.Current;
    private static GameSettings Settings => Host.Settings;

    /// <summary>The page's first control (the tabs are one step up), or the swap while a conflict is asked about.</summary>
    public override Button? DefaultFocus => _pending != null ? BTN_SWAP : FirstControl() ?? btnBack;

    private Button? FirstControl() => currentPage switch
    {
        SettingPage.SOUND => DataManager.I.isSoundOn ? objSoundOff : objSoundOn,
        SettingPage.CONTROLS => BTN_KEYS.FirstOrDefault(),
        SettingPage.TRAINING => BTN_TRAINING_KEYS.FirstOrDefault(),
        SettingPage.DISPLAY => choiceScreenMode?.GetComponent<Button>(),
        _ => choiceReduceMotion?.GetComponent<Button>(),
    };

    public override void Setup(ViewParams? viewParams)
    {
        EndCapture();
        ShowSwitches();
        ShowAll();
        if (LBL_ADS != null)
            LBL_ADS.Value = AdsManager.HasInstance && AdsManager.I.Mode == Engine.Settings.AdsMode.House
                ? "The game's own showcases"
                : "Off (set in settings.json)";
        ShowPage(currentPage);
    }

    public override bool PreWalkIn()
    {
        UI2DManager.I.ShowUI(UI2DManager.UI2D.SELECTMODE);
        return true;
    }

    public override void WalkedIn()
    {
        GlobalGUI.I.loadUIView.EndLoadView(null);
        ShowGold();
        var data = DataManager.I;
        _onItemChange ??= ShowGold;
        data.OnItemChange -= _onItemChange;
        data.OnItemChange += _onItemChange;
    }

    public override void WalkedOut()
    {
        if (_onItemChange != null) DataManager.I.OnItemChange -= _onItemChange;
        EndCapture();
    }

    private void ShowGold()
    {
        if (textGold != null) textGold.Value = DataManager.I.quon.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (_reopenNextFrame)
        {
            // The key that ended a capture is not also a click on the screen.
            _reopenNextFrame = false;
            if (content != null) content.Interactable = true;
            if (_returnFocus != null) FocusNavigator.Of(GameObject.Host).Focus(_returnFocus);
        }
        if (capturing != null && _pending == null)
        {
            Listen();
            return;
        }
        if (!GameObject.Host.Input.BackPressed || !ViewManager.HasInstance || ViewManager.I.currentView != this) return;
        if (_pending != null) OnCancelRebind();
        else if (DialogManager.IsShowingDialog()) DialogManager.Hide();
        else OnClose();
    }

    public override void OnBack() => OnClose();

    // ---- The three switches ----

    private void ShowSwitches()
    {
        var data = DataManager.I;
        Pair(objSoundOn, objSoundOff, data.isSoundOn);
        Pair(objMusicOn, objMusicOff, data.isMusicOn);
        Pair(objVibrateOn, objVibrateOff, data.isVibrateOn);
    }

    /// <summary>The "on" control shows while the setting is off, the "off" control while it is on.</summary>
    private void Pair(Button? on, Button? off, bool isOn)
    {
        var focused = FocusNavigator.Of(Host).Focused;
        bool hadFocus = focused != null && (focused == on || focused == off);
        on?.GameObject.SetActive(!isOn);
        off?.GameObject.SetActive(isOn);
        if (hadFocus && (isOn ? off : on) is { } shown) FocusNavigator.Of(Host).Focus(shown);
    }

    public void OnSoundChange(bool isOn)
    {
        DataManager.I.isSoundOn = isOn;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        ShowSwitches();
    }

    public void OnMusicChange(bool isOn)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DataManager.I.isMusicOn = isOn;
        ShowSwitches();
    }

    public void OnVibrateChange(bool isON)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DataManager.I.isVibrateOn = isON;
        ShowSwitches();
    }

    // ---- Pages ----

    public void ShowPage(SettingPage page)
    {
        currentPage = page;
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == (int)page);
        for (int i = 0; i < BTN_TABS.Length; i++)
            if (BTN_TABS[i].TargetGraphic is { } face) face.Color = i == (int)page ? Color.White : new Color(0.6f, 0.62f, 0.7f);
    }

    public void OnTab(int page)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        if (Enum.IsDefined((SettingPage)page)) ShowPage((SettingPage)page);
    }

    /// <summary>Every slider, choice and binding as the settings hold them now.</summary>
    private void ShowAll()
    {
        var s = Settings;
        sliderMaster?.Show(s.Audio.Master);
        sliderMusic?.Show(s.Audio.Music);
        sliderEffects?.Show(s.Audio.Effects);
        choiceTouchPanel?.Show((int)s.TouchPanel);
        choiceScreenMode?.Show((int)s.Window.Mode);
        ShowWindowSizes();
        choiceVsync?.Show(s.Window.Vsync ? 1 : 0);
        int cap = Array.IndexOf(FrameCaps, s.Window.FrameCap);
        if (choiceFrameCap != null)
        {
            choiceFrameCap.options = FrameCaps.Select(c => c == 0 ? "NO CAP" : c.ToString(CultureInfo.InvariantCulture)).ToArray();
            if (cap < 0)
            {
                // A hand-written cap is kept and offered beside the usual ones.
                choiceFrameCap.options = [.. choiceFrameCap.options, s.Window.FrameCap.ToString(CultureInfo.InvariantCulture)];
                cap = choiceFrameCap.options.Length - 1;
            }
            choiceFrameCap.Show(cap);
        }
        ShowComfort();
        ShowBindings();
    }

    private List<(int Width, int Height)> _sizes = new();

    private void ShowWindowSizes()
    {
        if (choiceWindowSize == null) return;
        var w = Settings.Window;
        _sizes = GameObject.Host.Display.WindowSizes().ToList();
        if (!_sizes.Contains((w.Width, w.Height))) _sizes.Add((w.Width, w.Height));
        choiceWindowSize.options = _sizes.Select(z => z.Width.ToString(CultureInfo.InvariantCulture) + " x " + z.Height.ToString(CultureInfo.InvariantCulture)).ToArray();
        choiceWindowSize.Show(_sizes.IndexOf((w.Width, w.Height)));
    }

    private void ShowComfort()
    {
        var c = Settings.Comfort;
        choiceReduceMotion?.Show(PlayerSettings.IsReduceMotion(c) ? 1 : 0);
        choiceReducedShake?.Show(c.ReducedShake ? 1 : 0);
        choiceReducedFlashes?.Show(c.ReducedFlashes ? 1 : 0);
        choiceLargerText?.Show(c.LargerText ? 1 : 0);
    }

    private void Save() => GameObject.Host.ApplySettings();

    public void OnMasterVolume(int v) { Settings.Audio.Master = v; Save(); }
    public void OnMusicVolume(int v) { Settings.Audio.Music = v; Save(); }
    public void OnEffectsVolume(int v) { Settings.Audio.Effects = v; Save(); }
    public void OnTouchPanel(int i) { Settings.TouchPanel = (TouchPanelMode)i; Save(); }
    public void OnScreenMode(int i) { Settings.Window.Mode = (ScreenMode)i; Save(); }
    public void OnVsync(int i) { Settings.Window.Vsync = i == 1; Save(); }

    public void OnWindowSize(int i)
    {
        if ((uint)i >= (uint)_sizes.Count) return;
        (Settings.Window.Width, Settings.Window.Height) = _sizes[i];
        Save();
    }

    public void OnFrameCap(int i)
    {
        if (i < FrameCaps.Length) Settings.Window.FrameCap = FrameCaps[i];
        Save();
    }

    public void OnReduceMotion(int i)
    {
        PlayerSettings.SetReduceMotion(Settings.Comfort, i == 1);
        ShowComfort();
        Save();
    }

    public void OnReducedShake(int i) { Settings.Comfort.ReducedShake = i == 1; ShowComfort(); Save(); }
    public void OnReducedFlashes(int i) { Settings.Comfort.ReducedFlashes = i == 1; ShowComfort(); Save(); }
    public void OnLargerText(int i) { Settings.Comfort.LargerText = i == 1; ShowComfort(); Save(); }

    // ---- Controls ----

    /// <summary>The training keys the game's scheme has, in their listed order.</summary>
    private static ControlAction[] TrainingActions(ControlScheme scheme) =>
        GameControls.TrainingKeys.Select(scheme.Find).OfType<ControlAction>().ToArray();

    private void ShowBindings()
    {
        var bindings = Settings.Bindings;
        ShowRows(bindings, bindings.Scheme.Listed, BTN_KEYS, BTN_PADS);
        ShowRows(bindings, TrainingActions(bindings.Scheme), BTN_TRAINING_KEYS, BTN_TRAINING_PADS);
    }

    private static void ShowRows(InputBindings bindings, IReadOnlyList<ControlAction> actions, Button[] keys, Button[] pads)
    {
        for (int i = 0; i < actions.Count; i++)
        {
            if (i < keys.Length) Caption(keys[i], BindingLabel.Of(bindings, actions[i].Name, BindingSlot.Keyboard));
            if (i < pads.Length) Caption(pads[i], BindingLabel.Of(bindings, actions[i].Name, BindingSlot.Gamepad));
        }
    }

    private static void Caption(Button button, string text)
    {
        if (button.Transform.Find("Caption")?.GameObject.GetComponent<Text>() is { } label) label.Value = text;
    }

    /// <summary>Waits for the next key (or mouse button) or pad button for the move in row <paramref name="row"/>.</summary>
    public void OnRebind(int row, BindingSlot slot) =>
        Capture(Settings.Bindings.Scheme.Listed, row, slot, slot == BindingSlot.Keyboard ? BTN_KEYS : BTN_PADS, "CONTROLS");

    /// <summary>Waits for the next key or pad button for the training key in row <paramref name="row"/>.</summary>
    public void OnRebindTraining(int row, BindingSlot slot) =>
        Capture(TrainingActions(Settings.Bindings.Scheme), row, slot, slot == BindingSlot.Keyboard ? BTN_TRAINING_KEYS : BTN_TRAINING_PADS, "TRAINING KEYS");

    private void Capture(IReadOnlyList<ControlAction> actions, int row, BindingSlot slot, Button[] column, string title)
    {
        if ((uint)row >= (uint)actions.Count) return;
        if (txtPromptTitle != null) txtPromptTitle.Value = title;
        capturing = actions[row].Name;
        captureSlot = slot;
        _pending = null;
        _returnFocus = column.ElementAtOrDefault(row);
        if (content != null) content.Interactable = false;
        objPrompt?.SetActive(true);
        BTN_SWAP?.GameObject.SetActive(false);
        BTN_CANCEL?.GameObject.SetActive(false);
        string device = slot == BindingSlot.Keyboard ? "a key" : "a pad button";
        if (txtPrompt != null) txtPrompt.Value = $"Press {device} for {capturing.Replace('_', ' ')}.\n(Escape cancels)";
    }

    private void Listen()
    {
        var raw = GameObject.Host.Input.Raw;
        if (raw.WasKeyPressed(Key.Escape))
        {
            EndCapture();
            return;
        }
        if (Pressed(raw) is { } input) Offer(input);
    }

    private PhysicalInput? Pressed(RawInput raw)
    {
        if (captureSlot == BindingSlot.Keyboard)
        {
            foreach (var key in s_keys)
                if (raw.WasKeyPressed(key)) return PhysicalInput.Of(key);
            if (raw.WasMousePressed(MouseButton.Right)) return PhysicalInput.Of(MouseButton.Right);
            if (raw.WasMousePressed(MouseButton.Middle)) return PhysicalInput.Of(MouseButton.Middle);
            return null;
        }
        foreach (var pad in raw.Gamepads)
            foreach (var button in s_padButtons)
                if (pad.WasPressed(button)) return PhysicalInput.Of(button);
        return null;
    }

    /// <summary>A pressed input for the awaited action: bound, refused, or a swap asked about.</summary>
    public void Offer(PhysicalInput input)
    {
        if (capturing == null) return;
        if (BindingEditor.IsReserved(input))
        {
            if (txtPrompt != null) txtPrompt.Value = $"{BindingLabel.Of(input)} is kept for the window. Press another.\n(Escape cancels)";
            return;
        }
        var bindings = Settings.Bindings;
        var holder = BindingEditor.ConflictOf(bindings, capturing, input);
        if (holder == null)
        {
            BindingEditor.Assign(bindings, capturing, captureSlot, input);
            Save();
            EndCapture();
            return;
        }
        if (BindingEditor.StrandsBack(bindings, capturing, captureSlot, input, holder))
        {
            if (txtPrompt != null) txtPrompt.Value = $"{BindingLabel.Of(input)} is the last way back on this device. Press another.\n(Escape cancels)";
            return;
        }
        _pending = input;
        _holder = holder;
        if (txtPrompt != null) txtPrompt.Value = $"{BindingLabel.Of(input)} already does {holder.Replace('_', ' ')}. Swap them?";
        BTN_SWAP?.GameObject.SetActive(true);
        BTN_CANCEL?.GameObject.SetActive(true);
    }

    /// <summary>The pressed input moves to the awaited action; the action that had it takes the old one.</summary>
    public void OnSwap()
    {
        if (capturing == null || _pending is not { } input || _holder == null) return;
        BindingEditor.Swap(Settings.Bindings, capturing, captureSlot, input, _holder);
        Save();
        EndCapture();
    }

    /// <summary>Nothing changes: the conflict is refused.</summary>
    public void OnCancelRebind() => EndCapture();

    public void OnResetControls()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        BindingEditor.ResetToDefaults(Settings.Bindings);
        Save();
        ShowBindings();
    }

    private void EndCapture()
    {
        bool was = capturing != null;
        capturing = null;
        _pending = null;
        _holder = null;
        objPrompt?.SetActive(false);
        ShowBindings();
        if (!was) return;
        _reopenNextFrame = true;
    }

    // ---- Leaving ----

    public void OnCredits()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchView(ViewIndex.CreditView));
    }

    public void OnGiftCode() => DialogManager.Show(DialogIndex.GiftCodeDialog);

    public void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.BackEmptyWithView(ViewIndex.MenuView, null, null));
        if (_onItemChange != null) DataManager.I.OnItemChange -= _onItemChange;
    }
}
