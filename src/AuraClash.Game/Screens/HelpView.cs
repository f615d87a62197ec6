using AuraClash.Engine.UI;
using AuraClash.Game.Services;
using AuraClash.Game.UI;

namespace AuraClash.Game.Screens;

/// <summary>How to play, opened from the pause screen: every move with its key and pad button as bound now.</summary>
public sealed class HelpView : View
{
    public Button? BTN_CLOSE;
    public GuideLabels labels = new();

    public override Button? DefaultFocus => BTN_CLOSE;

    public override void Setup(ViewParams? viewParams) => labels.Show(GameObject.Host.Input.Bindings, MoveGuide.All);

    protected override void Update()
    {
        if (GameObject.Host.Input.BackPressed && ViewManager.HasInstance && ViewManager.I.currentView == this) OnClose();
    }

    public override void OnBack() => OnClose();

    public void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.BACK);
        ViewManager.SwitchPrevious(null, null);
    }
}
