using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Game.UI;

/// <summary>
/// Tells the focus navigator what the player sees on top: the top dialog, else an open pop-up over the screen, else
/// what the current screen offers (the menu's missions panel once it has slid in). While the fight itself is on
/// (the blank battle screen) or a screen is switching, nothing is navigated, so the fight keys stay the fighter's.
/// </summary>
public static class MenuFocus
{
    /// <param name="overlay">What the game may lay over everything (a house ad), which then takes the keys and pads for its own way out.</param>
    public static void Install(Host host, Func<FocusLayer?>? overlay = null)
    {
        host.Put(new Overlay { Layer = overlay });
        FocusNavigator.Of(host).LayerSource = TopLayer;
    }

    public static FocusLayer? TopLayer()
    {
        if (Host.Current.Find<Overlay>()?.Layer?.Invoke() is { } over) return over;
        var dialog = DialogManager.ShownDialog();
        // A question opens on its own default every time: Enter never confirms what an earlier answer chose.
        if (dialog != null) return dialog.NavigatedLayer with { KeepsFocus = false };
        if (!ViewManager.HasInstance) return null;
        var view = ViewManager.I.ShownView;
        if (view == null || view is EmptyView) return null;
        var popup = TopPopup(ViewManager.I.GameObject);
        // A pop-up opens on what is due now (today's gift, a claimable mission, the difficulty in force).
        if (popup != null) return new FocusLayer(((Component)popup).GameObject, popup.DefaultFocus, KeepsFocus: false);
        return view.NavigatedLayer;
    }

    /// <summary>The last open pop-up under the screens (pop-ups are placed after the screen they cover).</summary>
    private static IFocusPopup? TopPopup(GameObject screens)
    {
        var popups = new List<IFocusPopup>(); // menus only: the fight screen returned before this
        screens.GetComponentsInChildren(popups);
        IFocusPopup? top = null;
        foreach (var popup in popups)
            if (popup is Behaviour { IsActiveAndEnabled: true }) top = popup;
        return top;
    }

    private sealed class Overlay
    {
        public Func<FocusLayer?>? Layer;
    }
}
