/*
 * Builds the settings screen in code: header, tab buttons, a panel holding the pages, foot buttons
 * and a rebinding prompt, with the parts stored in fields of the SettingView component. Clicks go
 * to that component's handlers, so this code settles only layout and starting state. The page
 * methods place captions with RowLabel and controls with SwitchPair, Slider, Choice or
 * BindingRows. Tabs and pages are tied only by index, so both lists must keep the same order.
 * RegisterAll hands the builder to the template library under the view's enum name.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;
using AuraClash.Game.UI.Style;

namespace AuraClash.Game.Templates;

/// <summary>The settings screen with its five tabs and its rebinding prompt.</summary>
public static class SettingTemplates
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Size of the sound controls and the default for Choice. Centred at x 250 it spans 60 to 440,
    /// clear of a 460-wide caption centred at -250, which ends at -20.
    /// </summary>
    private static readonly Vector2 RowControl = new(380f, 56f);
    /// <summary>
    /// These three colour the switch button that reads OFF; its ON partner takes the Palette.Video
    /// colours, so the two states differ in more than their word.
    /// </summary>
    private static readonly Color OffTop = Color.FromBytes(120, 128, 160);
    private static readonly Color OffBottom = Color.FromBytes(64, 70, 104);
    private static readonly Color OffLip = Color.FromBytes(30, 34, 60);

    /// <summary>From one tab's centre to the next: the five fill the panel's width.</summary>
    private const float TabStep = 224f;

    /// <summary>
    /// Passes the method itself, not a built screen. The key comes from the enum member's name, so
    /// renaming that member changes the key as well.
    /// </summary>
    public static void RegisterAll(TemplateLibrary library) => library.Register(nameof(ViewIndex.SettingView), SettingView);

    public static GameObject SettingView()
    {
        var view = ViewTemplates.Root<SettingView>("SettingView");
        var root = view.GetComponent<RectTransform>()!;
        // The content and the prompt are separate children of the root. The CanvasGroup added here
        // therefore covers the header, tabs and pages but not the prompt.
        var body = UIStyle.Stretched("Content", root);
        view.content = body.GameObject.AddComponent<CanvasGroup>();

        view.btnBack = UIStyle.SecondaryButton(body, "btnBack", "BACK", new Vector2(0f, 1f), new Vector2(130f, -56f), view.OnClose);
        view.btnBack.PlaysClickSound = false;
        Resize(view.btnBack, new Vector2(200f, 70f));
        var title = UIStyle.Placed("Title", body, new Vector2(0.5f, 1f), new Vector2(520f, 84f), new Vector2(0f, -98f));
        UIStyle.TitleBand(title, "SETTINGS");
        var gold = UIStyle.QuonCounter(body, new Vector2(1f, 1f), new Vector2(-150f, -56f));
        view.textGold = gold.LBL_QUON;

        // The position in this list is the number sent to OnTab and must match the position in
        // view.pages below. Captions also give the object names, with spaces turned to
        // underscores: TRAINING KEYS becomes BTN_TAB_TRAINING_KEYS.
        string[] tabs = ["SOUND", "CONTROLS", "TRAINING KEYS", "DISPLAY", "COMFORT"];
        view.BTN_TABS = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // A copy for the click handler. A for loop has a single i shared by all its lambdas,
            // so capturing i itself would make each tab send 5, its value after the loop.
            int page = i;
            // Centres the row on the middle: with five tabs the offsets are -2 to 2 steps, giving
            // -448, -224, 0, 224 and 448. Buttons are 12 narrower than the step, which leaves the
            // gap between them.
            float x = TabStep * (i - (tabs.Length - 1) / 2f);
            var tab = UIStyle.MakeButton(body, "BTN_TAB_" + tabs[i].Replace(' ', '_'), tabs[i], new Vector2(0.5f, 1f), new Vector2(x, -142f), new Vector2(TabStep - 12f, 62f),
                Palette.PrimaryTop, Palette.PrimaryBottom, Palette.PrimaryLip, Palette.PrimaryText, () => view.OnTab(page));
            tab.PlaysClickSound = false;
            view.BTN_TABS[i] = tab;
        }

        var panel = UIStyle.Panel(body, new Vector2(1120f, 450f), null, out _);
        panel.AnchoredPosition = new Vector2(0f, -62f);
        // Same order as the tabs array. The page builders also fill the view's control fields as
        // they run, so leaving one out leaves its controls null as well.
        view.pages = [SoundPage(view, panel), ControlsPage(view, panel), TrainingPage(view, panel), DisplayPage(view, panel), ComfortPage(view, panel)];

        // Under the column of controls, so the focus going down a page does not jump to them from the side.
        view.BTN_CREDITS = UIStyle.SecondaryButton(body, "BTN_CREDITS", "CREDITS", new Vector2(0.5f, 0f), new Vector2(120f, 40f), view.OnCredits);
        Resize(view.BTN_CREDITS, new Vector2(240f, 60f));
        view.BTN_GIFT_CODE = UIStyle.SecondaryButton(body, "BTN_GIFT_CODE", "GIFT CODE", new Vector2(0.5f, 0f), new Vector2(380f, 40f), view.OnGiftCode);
        Resize(view.BTN_GIFT_CODE, new Vector2(240f, 60f));
        // The gift-code dialog arrives with its own feature; the button shows only where it can be opened.
        bool giftCodes = TemplateLibrary.I.TryGet(nameof(DialogIndex.GiftCodeDialog), out _);
        // The library is asked once, while the screen is being built, so the dialog's template has
        // to be registered before this point for the button to show.
        view.BTN_GIFT_CODE.GameObject.SetActive(giftCodes);
        // With both buttons present they stand at 120 and 380. Alone, CREDITS moves to 250, the
        // midpoint, which is also the x of the controls on the sound and display pages.
        if (!giftCodes) view.BTN_CREDITS.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(250f, 40f);

        // Added to the root after the content, so it comes later among the siblings and is drawn
        // over the whole screen.
        Prompt(view, root);
        return view.GameObject;
    }

    private static GameObject Page(RectTransform panel, string name)
    {
        // Pages fill the same panel and lie on top of one another; none is hidden here, so the
        // view has to choose which one is active.
        var page = UIStyle.Stretched(name, panel);
        return page.GameObject;
    }

    /// <summary>A row's caption on the left half of its column.</summary>
    private static void RowLabel(RectTransform page, string caption, float x, float y, float width = 460f)
    {
        // The caption is also part of the object's name, so changing the wording renames the row.
        // The position is the row's centre, measured from the middle of the page.
        var rt = UIStyle.Placed("Row_" + caption, page, Centre, new Vector2(width, 52f), new Vector2(x, y));
        var label = UIStyle.Label(rt, "Caption", caption, 30f);
        label.Alignment = TextAnchor.MiddleLeft;
    }

    private static GameObject SoundPage(SettingView view, RectTransform panel)
    {
        var page = Page(panel, "PageSound");
        var rt = page.GetComponent<RectTransform>()!;
        // Six rows 66 apart, symmetrical about the middle. Controls are 56 high, so 10 is left
        // between neighbours; a row added here needs a smaller step or a taller panel.
        float[] rows = [165f, 99f, 33f, -33f, -99f, -165f];
        RowLabel(rt, "SOUND EFFECTS", -250f, rows[0]);
        (view.objSoundOn, view.objSoundOff) = SwitchPair(rt, "Sound", rows[0], view.OnSoundChange);
        RowLabel(rt, "MUSIC", -250f, rows[1]);
        (view.objMusicOn, view.objMusicOff) = SwitchPair(rt, "Music", rows[1], view.OnMusicChange);
        RowLabel(rt, "VIBRATION", -250f, rows[2]);
        (view.objVibrateOn, view.objVibrateOff) = SwitchPair(rt, "Vibrate", rows[2], view.OnVibrateChange);
        RowLabel(rt, "MASTER VOLUME", -250f, rows[3]);
        view.sliderMaster = Slider(rt, "sliderMaster", rows[3], view.OnMasterVolume);
        RowLabel(rt, "MUSIC VOLUME", -250f, rows[4]);
        view.sliderMusic = Slider(rt, "sliderMusic", rows[4], view.OnMusicVolume);
        RowLabel(rt, "EFFECTS VOLUME", -250f, rows[5]);
        view.sliderEffects = Slider(rt, "sliderEffects", rows[5], view.OnEffectsVolume);
        return page;
    }

    /// <summary>The two controls of a switch at one place: "on" (shown while off) and "off" (shown while on), each showing the state it leaves.</summary>
    private static (Button On, Button Off) SwitchPair(RectTransform page, string name, float y, Action<bool> change)
    {
        // Both buttons sit on the same spot and the caption gives the present state, so the one
        // reading OFF sends true and the one reading ON sends false. Neither is hidden here: the
        // view has to keep just one of the pair active.
        var on = UIStyle.MakeButton(page, "obj" + name + "On", "OFF", Centre, new Vector2(250f, y), RowControl, OffTop, OffBottom, OffLip, Color.White, () => change(true));
        var off = UIStyle.MakeButton(page, "obj" + name + "Off", "ON", Centre, new Vector2(250f, y), RowControl, Palette.VideoTop, Palette.VideoBottom, Palette.VideoLip, Color.White, () => change(false));
        // The change plays its own click, after storing the sound switch, so switching sound off is silent.
        on.PlaysClickSound = false;
        off.PlaysClickSound = false;
        return (on, off);
    }

    private static SettingSlider Slider(RectTransform page, string name, float y, Action<int> changed)
    {
        // Declared before the button because the click lambda refers to it, while the component
        // can only be added once the button exists. The lambda reads the variable when clicked, by
        // which time it is set.
        SettingSlider? slider = null;
        var button = UIStyle.MakeButton(page, name, "", Centre, new Vector2(250f, y), RowControl,
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Color.White, () => slider!.OnClick());
        var rt = button.GetComponent<RectTransform>()!;
        // Keeps the caption to the right of the bar. The bar is 264 wide around x 150, so it ends
        // at 282; the caption starts at 290 and has 76 left of the 380-wide control.
        UIStyle.CaptionOf(button)!.RectTransform.Stretch(290f, 6f, 14f, 4f);
        var fill = UIStyle.ProgressBar(rt, "Bar", new Vector2(0f, 0.5f), new Vector2(264f, 26f), new Vector2(150f, 2f));
        slider = button.GameObject.AddComponent<SettingSlider>();
        slider.fill = fill;
        slider.label = UIStyle.CaptionOf(button);
        slider.changed = changed;
        return slider;
    }

    private static SettingChoice Choice(RectTransform page, string name, float x, float y, string[] options, Action<int> changed, Vector2? size = null)
    {
        // Same arrangement as in Slider: the lambda captures the variable, which is filled in a
        // few lines below, before a click can arrive.
        SettingChoice? choice = null;
        var button = UIStyle.MakeButton(page, name, "", Centre, new Vector2(x, y), size ?? RowControl,
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Color.White, () => choice!.OnClick());
        choice = button.GameObject.AddComponent<SettingChoice>();
        choice.label = UIStyle.CaptionOf(button);
        choice.options = options;
        choice.changed = changed;
        // Comes after the label and options are assigned, since the first option is taken from one
        // and written to the other.
        choice.Show(0);
        return choice;
    }

    private static GameObject ControlsPage(SettingView view, RectTransform panel)
    {
        var page = Page(panel, "PageControls");
        var rt = page.GetComponent<RectTransform>()!;
        (view.BTN_KEYS, view.BTN_PADS) = BindingRows(rt, GameControls.Scheme.Listed.Select(a => a.Name).ToArray(), static name => name, view.OnRebind);
        // The foot row is packed by hand: the caption covers x -500 to -300, the choice -275 to 25
        // and the reset button 150 to 510. Widening one means moving its neighbours.
        RowLabel(rt, "TOUCH BUTTONS", -400f, FootRow, 200f);
        view.choiceTouchPanel = Choice(rt, "choiceTouchPanel", -125f, FootRow, Screens.SettingView.TouchPanelWords, view.OnTouchPanel, FootControl);
        view.BTN_RESET = UIStyle.PrimaryButton(rt, "BTN_RESET", "RESET TO DEFAULTS", Centre, new Vector2(330f, FootRow), view.OnResetControls);
        Resize(view.BTN_RESET, new Vector2(360f, FootControl.Y));
        view.BTN_RESET.PlaysClickSound = false;
        return page;
    }

    /// <summary>The row under the bindings (touch buttons, reset) and the height of its controls.</summary>
    private const float FootRow = -188f;
    /// <summary>
    /// Its height is reused by both reset buttons, so they stay level with the touch choice. At 48
    /// high the row's top edge is -164, 12 below the seventh binding row.
    /// </summary>
    private static readonly Vector2 FootControl = new(300f, 48f);

    /// <summary>The first binding row and the step down to the next: seven rows fit above the foot row.</summary>
    private const float FirstRow = 158f, RowStep = 48f;

    /// <summary>
    /// Two columns of rows, each an action's caption, its key and its pad button; a click (or Enter, or the pad's
    /// confirm) on either waits for the new one. An odd row goes to the right column, under its last pair.
    /// </summary>
    private static (Button[] Keys, Button[] Pads) BindingRows(RectTransform page, string[] actions, Func<string, string> caption, Action<int, BindingSlot> rebind)
    {
        // Results are indexed like the actions array, not by column. An empty array gives empty
        // results and leaves only the column headers.
        var keys = new Button[actions.Length];
        var pads = new Button[actions.Length];
        // Integer division puts the smaller half on the left: 13 actions give 6 left and 7 right,
        // and a single action goes right. Fourteen is the limit, as an eighth row would land at y
        // -178, on top of the foot row.
        int perColumn = actions.Length / 2;
        for (int column = 0; column < 2; column++)
        {
            float cx = column == 0 ? -270f : 270f;
            Header(page, "KEY", cx + KeyColumn);
            Header(page, "PAD", cx + PadColumn);
        }
        for (int i = 0; i < actions.Length; i++)
        {
            // A copy for the two lambdas below, which would otherwise share the loop's final i.
            // The handler receives this index, so it must read it against the same list, in the
            // same order, that was passed as actions.
            int row = i;
            bool left = i < perColumn;
            float cx = left ? -270f : 270f;
            // The right column restarts at the top by subtracting perColumn. With 14 actions,
            // number 7 is at 158 again and number 13 at 158 - 48 * 6 = -130.
            float y = FirstRow - RowStep * (left ? i : i - perColumn);
            // Caption, key and pad share a column without touching: measured from cx, the caption
            // covers -265 to -75, the key -67 to 73 and the pad 81 to 261. The longest caption has
            // to fit in 190.
            RowLabel(page, caption(actions[i]).Replace('_', ' '), cx - 170f, y, 190f);
            keys[i] = BindingButton(page, "BTN_KEY_" + actions[i], cx + KeyColumn, y, KeyButton, () => rebind(row, BindingSlot.Keyboard));
            pads[i] = BindingButton(page, "BTN_PAD_" + actions[i], cx + PadColumn, y, PadButton, () => rebind(row, BindingSlot.Gamepad));
        }
        return (keys, pads);
    }

    /// <summary>The training tools' switches, captioned without the word every one of them starts with.</summary>
    private static GameObject TrainingPage(SettingView view, RectTransform panel)
    {
        var page = Page(panel, "PageTraining");
        var rt = page.GetComponent<RectTransform>()!;
        // A constant rather than a variable, because the static lambda below may use constants but
        // cannot capture locals.
        const string prefix = "TRAINING_";
        var names = GameControls.TrainingKeys.ToArray();
        (view.BTN_TRAINING_KEYS, view.BTN_TRAINING_PADS) = BindingRows(rt, names,
            static name => name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : name, view.OnRebindTraining);
        // Lies between the rows and the foot row, from y -122 to -78. That leaves room for five
        // rows per column, the fifth being at -34, so this page holds up to ten actions, not
        // fourteen.
        var note = UIStyle.Placed("Note", rt, Centre, new Vector2(1040f, 44f), new Vector2(0f, -100f));
        UIStyle.Label(note, "Caption", "The overlay shows in any fight; the other keys work in training fights.", 24f, Palette.TextMuted).OutlineWidth = 0f;
        // Runs the same handler as the reset button on the controls page; which bindings are
        // restored is not decided here.
        view.BTN_RESET_TRAINING = UIStyle.PrimaryButton(rt, "BTN_RESET_TRAINING", "RESET TO DEFAULTS", Centre, new Vector2(330f, FootRow), view.OnResetControls);
        Resize(view.BTN_RESET_TRAINING, new Vector2(360f, FootControl.Y));
        view.BTN_RESET_TRAINING.PlaysClickSound = false;
        return page;
    }

    private static void Header(RectTransform page, string caption, float x)
    {
        var rt = UIStyle.Placed("Header_" + caption, page, Centre, new Vector2(150f, 30f), new Vector2(x, 196f));
        UIStyle.Label(rt, "Caption", caption, 22f, Palette.TextMuted).OutlineWidth = 0f;
    }

    /// <summary>The binding buttons: the pad's wide enough for its longest name ("PAD RIGHT") at the caption's full size.</summary>
    public static readonly Vector2 KeyButton = new(140f, 44f), PadButton = new(180f, 44f);

    /// <summary>Their centres from a column's centre, with a small gap between them.</summary>
    private const float KeyColumn = 3f, PadColumn = KeyColumn + 70f + 8f + 90f;

    /// <summary>The caption's margin inside a binding button, left and right.</summary>
    public const float BindingCaptionMargin = 6f;

    private static Button BindingButton(RectTransform page, string name, float x, float y, Vector2 size, Action onClick)
    {
        var button = UIStyle.MakeButton(page, name, "", Centre, new Vector2(x, y), size,
            Palette.SecondaryTop, Palette.SecondaryBottom, Palette.SecondaryLip, Color.White, onClick);
        // The side margins leave 128 for text on a key button and 168 on a pad button. A button
        // without a caption is left as it is.
        UIStyle.CaptionOf(button)?.RectTransform.Stretch(BindingCaptionMargin, 10f, BindingCaptionMargin, 2f);
        return button;
    }

    private static GameObject DisplayPage(SettingView view, RectTransform panel)
    {
        var page = Page(panel, "PageDisplay");
        var rt = page.GetComponent<RectTransform>()!;
        RowLabel(rt, "WINDOW", -250f, 160f);
        // The Screens qualifier is required: in an expression, plain SettingView means this
        // class's method, not the view type.
        view.choiceScreenMode = Choice(rt, "choiceScreenMode", 250f, 160f, Screens.SettingView.ScreenModeWords, view.OnScreenMode);
        RowLabel(rt, "WINDOW SIZE", -250f, 80f);
        view.choiceWindowSize = Choice(rt, "choiceWindowSize", 250f, 80f, ["1280 x 720"], view.OnWindowSize);
        RowLabel(rt, "VERTICAL SYNC", -250f, 0f);
        view.choiceVsync = Choice(rt, "choiceVsync", 250f, 0f, Screens.SettingView.SwitchWords, view.OnVsync);
        RowLabel(rt, "FRAME RATE CAP", -250f, -80f);
        view.choiceFrameCap = Choice(rt, "choiceFrameCap", 250f, -80f, ["60"], view.OnFrameCap);
        // Which ad network serves the video rewards is chosen in settings.json; shown here, not changed.
        RowLabel(rt, "REWARD VIDEOS", -250f, -160f);
        var ads = UIStyle.Placed("LBL_ADS", rt, Centre, new Vector2(460f, 44f), new Vector2(250f, -160f));
        view.LBL_ADS = UIStyle.Label(ads, "Caption", "", 24f, Palette.TextMuted);
        view.LBL_ADS.OutlineWidth = 0f;
        return page;
    }

    private static GameObject ComfortPage(SettingView view, RectTransform panel)
    {
        var page = Page(panel, "PageComfort");
        var rt = page.GetComponent<RectTransform>()!;
        // Stands 100 above the next row while the others are 80 apart, which sets the combined
        // switch off from the three single ones.
        RowLabel(rt, "REDUCE MOTION (ALL THREE)", -250f, 150f);
        view.choiceReduceMotion = Choice(rt, "choiceReduceMotion", 250f, 150f, Screens.SettingView.SwitchWords, view.OnReduceMotion);
        RowLabel(rt, "REDUCED SCREEN SHAKE", -250f, 50f);
        view.choiceReducedShake = Choice(rt, "choiceReducedShake", 250f, 50f, Screens.SettingView.SwitchWords, view.OnReducedShake);
        RowLabel(rt, "REDUCED FLASHES", -250f, -30f);
        view.choiceReducedFlashes = Choice(rt, "choiceReducedFlashes", 250f, -30f, Screens.SettingView.SwitchWords, view.OnReducedFlashes);
        RowLabel(rt, "LARGER TEXT", -250f, -110f);
        view.choiceLargerText = Choice(rt, "choiceLargerText", 250f, -110f, Screens.SettingView.SwitchWords, view.OnLargerText);
        var note = UIStyle.Placed("Note", rt, Centre, new Vector2(1000f, 44f), new Vector2(0f, -180f));
        UIStyle.Label(note, "Caption", "Gentler camera shake, dimmed hit flashes and beam blows, bigger text.", 24f, Palette.TextMuted);
        return page;
    }

    private static void Prompt(SettingView view, RectTransform root)
    {
        // A full-screen layer, dimmed, with the panel on top of the dimming. The whole layer is
        // what the view gets as objPrompt, so one SetActive shows or hides all of it.
        var layer = UIStyle.Stretched("objPrompt", root);
        UIStyle.Dim(layer);
        var panel = UIStyle.Panel(layer, new Vector2(720f, 300f), "CONTROLS", out view.txtPromptTitle);
        view.txtPrompt = UIStyle.Paragraph(panel, "txtPrompt", 40f, 110f, 40f, 80f);
        view.BTN_SWAP = UIStyle.PrimaryButton(panel, "BTN_SWAP", "SWAP", new Vector2(0.5f, 0f), new Vector2(-140f, 64f), view.OnSwap);
        view.BTN_CANCEL = UIStyle.SecondaryButton(panel, "BTN_CANCEL", "CANCEL", new Vector2(0.5f, 0f), new Vector2(140f, 64f), view.OnCancelRebind);
        view.objPrompt = layer.GameObject;
        // Hidden only after its parts are built and stored, so the screen opens without a prompt.
        layer.GameObject.SetActive(false);
    }

    private static void Resize(Button button, Vector2 size)
    {
        // SizeDelta equals the real size only while the button's anchors meet at one point, as
        // they do for the buttons passed here.
        button.GetComponent<RectTransform>()!.SizeDelta = size;
        // Keeps the corners in proportion to the height: 70 gives a radius of 28 and 60 gives 24.
        // Other kinds of graphic only change size.
        if (button.TargetGraphic is PanelGraphic face) face.Radius = size.Y * 0.4f;
    }
}
