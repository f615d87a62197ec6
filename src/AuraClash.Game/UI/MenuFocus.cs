using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>
/// Tells the focus navigator what the player sees on top: the top dialog, else the gift calendar or the missions
/// panel over the menu, else the current screen. While the fight itself is on (the blank battle screen) or a screen
/// is switching, nothing is navigated, so the fight keys stay the fighter's.
/// </summary>
public static class MenuFocus
{
    public static void Install(Host host) => FocusNavigator.Of(host).LayerSource = TopLayer;

    public static FocusLayer? TopLayer()
    {
        var dialog = DialogManager.ShownDialog();
        if (dialog != null) return new FocusLayer(dialog.GameObject, dialog.DefaultFocus);
        if (!ViewManager.HasInstance) return null;
        // The gift calendar and the missions panel sit over the menu without being dialogs.
        if (ViewManager.I.dailyGiftPopup is Meta.PopupDailyGift { IsShowing: true } gift) return new FocusLayer(gift.GameObject, gift.DefaultFocus);
        var view = ViewManager.I.ShownView;
        if (view == null || view is EmptyView) return null;
        if (view is Screens.MenuView { dailyTaskPanelOpen: true, OBJ_DAILY_TASK_PANEL: { } panel } menu
            && panel.GetComponent<Meta.DailyTaskPanel>() is { isShown: true } missions)
            return new FocusLayer(panel, missions.DefaultFocus);
        return new FocusLayer(view.GameObject, view.DefaultFocus);
    }
}
