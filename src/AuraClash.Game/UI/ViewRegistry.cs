using AuraClash.Game.Battle.Views;

namespace AuraClash.Game.UI;

/// <summary>Which template the view pool holds for each view. <see cref="ViewIndex.UnlockFighterView"/> keeps its number but has none.</summary>
public static class ViewRegistry
{
    private static readonly ViewIndex[] s_registered =
    [
        ViewIndex.EmptyView, ViewIndex.MenuView, ViewIndex.ArcadeView, ViewIndex.VersusView, ViewIndex.PrepareFightView,
        ViewIndex.SettingView, ViewIndex.CreditView, ViewIndex.PauseView, ViewIndex.HelpView, ViewIndex.SelectModeView,
        ViewIndex.ShopView, ViewIndex.RewardView, ViewIndex.TutorialView, ViewIndex.CasinoView, ViewIndex.SelectLevelView,
        ViewIndex.StoryModeView,
    ];

    /// <summary>A fresh map from each registered view to its template name (the enumerator's name).</summary>
    public static Dictionary<ViewIndex, string> Create()
    {
        var map = new Dictionary<ViewIndex, string>(s_registered.Length);
        foreach (var index in s_registered) map.Add(index, index.ToString());
        return map;
    }
}
