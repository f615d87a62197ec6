/*
 * Shows either a running countdown with an OK button or, once the claim moment has passed, the
 * claim button alone. Setup picks the state from NoelGiftManager's remaining time and starts the
 * countdown routine only while waiting. That routine switches the open dialog to the claim state
 * when time runs out, and disabling the dialog stops it.
 */
using System.Collections;
using AuraClash.Engine.Routines;
using AuraClash.Engine.UI;
using AuraClash.Game.Screens;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Meta;

/// <summary>The seasonal gift: a countdown to the claim day, then the claim button.</summary>
public sealed class NoelGiftDialog : BaseDialog
{
    public const string CooldownPrefix = "Cooldown: ";

    public Button? OKButton;
    public Button? ClaimButton;
    public Text? CooldownText;

    private Routine? _countdown;

    public override Button? DefaultFocus => ClaimButton is { GameObject.ActiveSelf: true } ? ClaimButton : OKButton;

    public override void Setup(DialogParams? dialogParams)
    {
        // A repeated Setup must end the earlier loop first, or two would write the same text.
        StopRoutine(_countdown);
        _countdown = null;
        // The cast drops the fraction, so 0.9 seconds left becomes 0 and already shows the claim
        // button.
        int remain = (int)NoelGiftManager.I.GetRemainTime();
        bool waiting = remain > 0;
        OKButton?.GameObject.SetActive(waiting);
        CooldownText?.GameObject.SetActive(waiting);
        ClaimButton?.GameObject.SetActive(!waiting);
        // The text is first written a second after the dialog opens.
        if (CooldownText != null) CooldownText.Value = "";
        if (waiting) _countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable()
    {
        StopRoutine(_countdown);
        _countdown = null;
        base.OnDisable();
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            // Read afresh from the stored moment on each pass, not counted down, so late ticks add
            // no drift.
            int remain = (int)NoelGiftManager.I.GetRemainTime();
            if (remain < 1)
            {
                OKButton?.GameObject.SetActive(false);
                ClaimButton?.GameObject.SetActive(true);
                CooldownText?.GameObject.SetActive(false);
                // The routine is ending by itself, so the handle is dropped and later stops get
                // null.
                _countdown = null;
                yield break;
            }
            if (CooldownText != null) CooldownText.Value = CooldownPrefix + MenuView.TimeToString(remain);
        }
    }

    public void OnOK()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        Close();
    }

    public void OnClaim()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        ViewManager.RefreshView();
        Close();
    }
}
