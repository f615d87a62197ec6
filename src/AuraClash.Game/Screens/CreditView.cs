using AuraClash.Engine.UI;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>The credits page, opened from the settings screen; its close button returns there behind the curtain.</summary>
public sealed class CreditView : View
{
    public Button? BTN_CLOSE;

    public override Button? DefaultFocus => BTN_CLOSE;

    public override void WalkedIn() => GlobalGUI.I.loadUIView.EndLoadView(null);

    protected override void Update()
    {
        if (GameObject.Host.Input.BackPressed && ViewManager.HasInstance && ViewManager.I.currentView == this) OnClose();
    }

    public override void OnBack() => OnClose();

    public void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        GlobalGUI.I.loadUIView.StartoadView(static () => ViewManager.SwitchPrevious(null, null));
    }
}
