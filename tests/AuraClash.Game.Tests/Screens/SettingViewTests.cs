/*
 * Tests the settings screen's own handlers and buttons, without the view manager or menu focus. A
 * test changes a setting through the view that SettingsFixture has already set up, then compares
 * what the game uses now with what a fresh load of the files returns. The covered paths are the
 * preference switches, the volume sliders, the rebinding with its conflict prompt, and the comfort
 * settings, which are followed as far as the camera shake and the effect layers. The host must be
 * stepped between raw input and an assert, since a key is only noticed during a frame.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Camera;
using AuraClash.Game.Controls;
using AuraClash.Game.Persistence;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.Skills;
using AuraClash.Game.Templates;

namespace AuraClash.Game.Tests.Screens;

public sealed class SettingViewTests : IDisposable
{
    private readonly SettingsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private SettingView View => _f.View;

    /// <summary>
    /// One index serves both sides: OnRebind takes it as the row, and BTN_KEYS holds that row's
    /// button at the same place.
    /// </summary>
    private static readonly int AttackRow = GameControls.Scheme.Listed.ToList().IndexOf(GameControls.Scheme[ControlNames.Attack]);

    private static PhysicalInput? KeyOf(InputBindings bindings, string entry) => BindingEditor.Primary(bindings, entry, BindingSlot.Keyboard);

    [Theory]
    [InlineData(DataManager.SOUND_ON_KEY)]
    [InlineData(DataManager.MUSIC_ON_KEY)]
    [InlineData(DataManager.VIBRATE_ON_KEY)]
    public void Each_switch_stores_its_preference_and_shows_the_control_that_undoes_it(string key)
    {
        (Button On, Button Off, Action<bool> Change, Func<bool> Read) s = key switch
        {
            DataManager.SOUND_ON_KEY => (View.objSoundOn!, View.objSoundOff!, View.OnSoundChange, () => DataManager.I.isSoundOn),
            DataManager.MUSIC_ON_KEY => (View.objMusicOn!, View.objMusicOff!, View.OnMusicChange, () => DataManager.I.isMusicOn),
            _ => (View.objVibrateOn!, View.objVibrateOff!, View.OnVibrateChange, () => DataManager.I.isVibrateOn),
        };
        // A fresh install: on, so only the "off" control shows.
        Assert.True(s.Read());
        Assert.Equal((false, true), (s.On.GameObject.ActiveSelf, s.Off.GameObject.ActiveSelf));

        s.Off.Click();
        // The fallback is the opposite of the expected value, here and in the check for 1 below,
        // so a preference that was never written cannot pass.
        Assert.Equal(0, _f.StoredPreferences().GetInt(key, 1));
        Assert.False(s.Read());
        Assert.Equal((true, false), (s.On.GameObject.ActiveSelf, s.Off.GameObject.ActiveSelf));

        // The way back goes through the handler directly, while the way out went through the
        // button's click, so both entries are exercised.
        s.Change(true);
        Assert.Equal(1, _f.StoredPreferences().GetInt(key, 0));
        Assert.Equal((false, true), (s.On.GameObject.ActiveSelf, s.Off.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_volume_sliders_set_the_buses_at_once_and_are_stored()
    {
        ISidewaysTarget music = View.sliderMusic!;
        Assert.Equal(80, View.sliderMusic!.value);
        // One step is 5 points: music goes from 80 over 75 to 70, and master from 100 to 95. The
        // effects are set straight to 0, the bottom of the range.
        music.Step(-1);
        music.Step(-1);
        ((ISidewaysTarget)View.sliderMaster!).Step(-1);
        View.sliderEffects!.Set(0);

        var audio = _f.Host.Audio;
        // The buses take the slider's value divided by 100, whereas the file keeps the whole
        // number.
        Assert.Equal((0.95f, 0.7f, 0f), (audio.MasterVolume, audio.Music.Volume, audio.Effects.Volume));
        var stored = _f.Stored().Audio;
        Assert.Equal((95, 70, 0), (stored.Master, stored.Music, stored.Effects));
    }

    /// <summary>
    /// Which button of the conflict prompt the test clicks; None stands for the cases where no
    /// prompt is to be answered.
    /// </summary>
    public enum Answer { None, Cancel, Swap }

    /// <summary>
    /// Attack starts on J and the ki blast on K; the last two values say where they end. Swapping
    /// to K therefore gives attack K and ki J, while a refusal or a cancelled capture leaves J and
    /// K.
    /// </summary>
    [Theory]
    [InlineData(Key.P, Answer.None, Key.P, Key.K)]    // free: bound at once
    [InlineData(Key.K, Answer.Cancel, Key.J, Key.K)]  // the ki blast's key: refused
    [InlineData(Key.K, Answer.Swap, Key.K, Key.J)]    // ...or swapped
    [InlineData(Key.Escape, Answer.None, Key.J, Key.K)] // Escape gives up
    [InlineData(Key.F11, Answer.None, Key.J, Key.K)]  // the window's key is not taken
    public void Rebinding_attack_waits_for_the_next_key_and_a_conflict_is_refused_or_swapped_then_saved(Key pressed, Answer answer, Key attack, Key ki)
    {
        View.OnRebind(AttackRow, BindingSlot.Keyboard);
        // Several frames without input: the capture has to stay open until a key comes, however
        // long that takes.
        _f.Host.Step(5);
        Assert.Equal("ATTACK", View.capturing);
        Assert.False(View.content!.Interactable, "the screen waits: the key only rebinds");

        _f.Tap(pressed);
        if (answer == Answer.Cancel) View.BTN_CANCEL!.Click();
        if (answer == Answer.Swap) View.BTN_SWAP!.Click();
        // F11 is ignored and the capture is still waiting, so Escape has to end it before the
        // asserts that expect it closed.
        if (pressed == Key.F11) _f.Tap(Key.Escape);
        _f.Host.Step(2);

        Assert.Null(View.capturing);
        Assert.True(View.content!.Interactable);
        foreach (var bindings in new[] { _f.Host.Input.Bindings, _f.Stored().Bindings })
        {
            Assert.Equal(PhysicalInput.Of(attack), KeyOf(bindings, ControlNames.Attack));
            Assert.Equal(PhysicalInput.Of(ki), KeyOf(bindings, ControlNames.Ki));
            // A change in the keyboard slot must leave the pad binding of the same action alone.
            Assert.Equal(PhysicalInput.Of(GamepadButton.South), BindingEditor.Primary(bindings, ControlNames.Attack, BindingSlot.Gamepad));
        }
        Assert.Equal(BindingLabel.Of(PhysicalInput.Of(attack)), UIStyleCaption(View.BTN_KEYS[AttackRow]));
    }

    [Fact]
    public void A_pad_button_rebinds_the_pad_column_and_reset_brings_every_default_back()
    {
        View.OnRebind(AttackRow, BindingSlot.Gamepad);
        _f.Host.Step();
        _f.Tap(Key.P); // a key does not answer a pad rebinding
        Assert.Equal("ATTACK", View.capturing);
        var pad = _f.Host.Input.Raw.Gamepad(0);
        // The pad is reported as connected before its button, and the button is held for one
        // frame, which is enough for the capture to take it.
        pad.ReportConnected(true, "pad");
        pad.ReportButton(GamepadButton.RightStick, true);
        _f.Host.Step();
        pad.ReportButton(GamepadButton.RightStick, false);
        _f.Host.Step(2);
        Assert.Equal(PhysicalInput.Of(GamepadButton.RightStick), BindingEditor.Primary(_f.Stored().Bindings, ControlNames.Attack, BindingSlot.Gamepad));
        // The keyboard slot still holds J: neither the ignored P nor the pad button has touched
        // it.
        Assert.Equal(PhysicalInput.Of(Key.J), KeyOf(_f.Stored().Bindings, ControlNames.Attack));

        View.BTN_RESET!.Click();
        // Goes through every action of the scheme, not only the one changed above, and reads the
        // file again, so a reset that is shown but not saved fails.
        foreach (var action in GameControls.Scheme.Actions)
            Assert.Equal(action.Defaults, _f.Stored().Bindings.Get(action.Name));
    }

    private static string? UIStyleCaption(Button button) => Game.UI.Style.UIStyle.CaptionOf(button)?.Value;

    /// <summary>
    /// The two shares are the factors expected on shake and flash. The preset lowers both and also
    /// enlarges the text, while the single shake option leaves flashes at 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, PlayerSettings.ReducedShakeScale, PlayerSettings.ReducedFlashScale)] // the preset sets both
    [InlineData(false, true, PlayerSettings.ReducedShakeScale, 1f)]
    public void The_comfort_settings_reach_the_camera_shake_and_the_flashes(bool preset, bool shakeOnly, float shakeShare, float flashShare)
    {
        if (preset) ((ISidewaysTarget)View.choiceReduceMotion!).Step(1);
        if (shakeOnly) View.choiceReducedShake!.OnClick();
        Assert.Equal(preset, _f.Stored().Comfort.LargerText);
        Assert.Equal(preset ? PlayerSettings.LargerTextScale : 1f, UISystem.Of(_f.Host).TextScale);

        // A bare rig with nothing but a shake on it is enough, as only the strength that
        // ShakeNormal sets is read.
        var rig = new GameObject("rig").AddComponent<CameraFxHandle>();
        rig.shake = new GameObject("shake").AddComponent<CameraShake>();
        rig.ShakeNormal();
        // Compared to four decimals, since the amount is a product of floats.
        Assert.Equal(rig.shake.maxShakeAmount * shakeShare, rig.shake.shakeAmount, 4);

        var burst = TemplateLibrary.I.Instantiate(EffectTemplates.BeamBurst)!;
        _f.Host.Step();
        var layers = new List<FadeScaleFX>();
        burst.GetComponentsInChildren(layers);
        // Without this a burst with no fading layers would pass, because the loop below would have
        // nothing to check.
        Assert.NotEmpty(layers);
        // Each layer at its start: full strength normally.
        foreach (var layer in layers.Where(l => l.delay == 0f))
        {
            // Starts the layer again after the frame stepped above, so the tint is read at full
            // strength and not partway through the fade. Layers with a delay are filtered out
            // because they do not begin at once.
            layer.OnSpawned();
            var renderer = layer.GetComponent<Renderer>()!;
            Assert.Equal(layer.color.A * flashShare, renderer.Tint.A, 4);
        }
    }
}
