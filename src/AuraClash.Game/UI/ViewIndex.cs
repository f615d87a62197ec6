using AuraClash.Game.Battle.Views;

namespace AuraClash.Game.UI;

/// <summary>The full-screen menus; a registered view's template is named after its enumerator.</summary>
public enum ViewIndex
{
    None = -1,
    EmptyView = 0,
    MenuView = 1,
    ArcadeView = 2,
    VersusView = 3,
    PrepareFightView = 4,
    UnlockFighterView = 5,
    SettingView = 6,
    CreditView = 7,
    PauseView = 8,
    HelpView = 9,
    SelectModeView = 10,
    ShopView = 11,
    RewardView = 12,
    TutorialView = 14,
    CasinoView = 15,
    SelectLevelView = 16,
    StoryModeView = 17,
}
