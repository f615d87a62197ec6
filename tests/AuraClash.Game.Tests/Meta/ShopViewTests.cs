/*
 * Opens the shop screen over a MenuFixture and checks its list, its stats and what each way of
 * unlocking a fighter costs. OpenShop takes the view through Setup, PreWalkIn and WalkedIn, in the
 * order a visit does. Tests then set the wallet with Give, unlock directly or through the buy
 * button, and read the result from the global profile and the message dialog.
 */
using System.Numerics;
using AuraClash.Game.Fighter;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using static AuraClash.Game.Tests.Meta.MenuFixture;

namespace AuraClash.Game.Tests.Meta;

public sealed class ShopViewTests : IDisposable
{
    private readonly MenuFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static ShopView OpenShop()
    {
        var view = ShopTemplates.ShopView().GetComponent<ShopView>()!;
        view.Setup(null);
        view.PreWalkIn();
        view.WalkedIn();
        return view;
    }

    /// <summary>
    /// Single throws when a fighter has no cell or more than one, so a list filled twice fails
    /// here.
    /// </summary>
    private static ShopItem CellOf(ShopView view, int fighter) => view.shopItemList.Single(c => c.fighterIndex == fighter);

    [Fact]
    public void Every_fighter_is_listed_owned_first_each_group_in_table_order()
    {
        var view = OpenShop();
        // The order is read from the children of the list root, since shopItemList need not be in
        // screen order.
        var onScreen = view.itemListRoot!.Transform.Children.Select(t => t.GameObject.GetComponent<ShopItem>()!.fighterIndex).ToList();

        // A first-run profile owns the four free fighters.
        Assert.Equal(new[] { 0, 1, 2, 5, 3, 4, 6, 7 }, onScreen.Take(8));
        Assert.Equal(Enumerable.Range(0, Fighters.Count).ToHashSet(), onScreen.ToHashSet());
        Assert.Equal(0, view.itemSelect!.fighterIndex); // the first record, whatever its place on screen
    }

    [Fact]
    public void The_stats_panel_adds_whole_speeds_to_hp_and_ki_for_power()
    {
        var info = new CharacterInfo { maxHP = 1000, maxKI = 150.5f, moveSpd = new Vector2(3.7f, 2.9f) };
        var stats = FighterStats.Of(info);
        // Each speed part is cut to a whole number before adding: 3 + 2 + 1000 + 150.5 = 1155.5.
        // The speed shown keeps its fractions, 3.7 + 2.9 = 6.6.
        Assert.Equal(("1155.5", 1000, "6.6", "150.5"),
            (FighterStats.Real(stats.Power), stats.Hp, FighterStats.Real(stats.Speed), FighterStats.Real(stats.Attack)));
    }

    /// <summary>
    /// Vesper costs 300 Quon or 10 fragments: exactly 300 is enough, 299 with 3 fragments is not,
    /// and 12 fragments leave 2. A null message means that no dialog may show.
    /// </summary>
    public static TheoryData<string, int, int, bool, int, int, string?> Roads => new()
    {
        // fighter, Quon, fragments -> unlocked, Quon after, fragments after, message
        { "vesper", 300, 0, true, 0, 0, ShopView.UnlockedMessage },
        { "vesper", 299, 3, false, 299, 3, ShopView.NotEnoughMessage },
        { "vesper", 0, 12, true, 0, 2, ShopView.UnlockedMessage },          // the fragment road spends fragments, not Quon
        { "rusk", 9000, 10, true, 9000, 0, ShopView.UnlockedMessage },      // stored as 10 fragments
        { "rusk", 9000, 9, false, 9000, 9, ShopView.NotEnoughMessage },
        { "oda", 5000, 1, false, 5000, 1, ShopView.NotEnoughMessage },      // a video fighter is never free
        { "cindra", 99999, 20, false, 99999, 20, null },                    // still to come: not for sale
        { "pell", 500, 4, true, 500, 4, null },                             // owned: never charged again
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_unlock_road_charges_what_it_counts_or_says_why_not(string name, int quon, int fragments, bool unlocked, int quonAfter, int fragmentsAfter, string? message)
    {
        // The shop opens before the wallet is filled, so the unlock must count the amounts of the
        // moment, not those seen on opening.
        var view = OpenShop();
        int fighter = IndexOf(name);
        Give(quon, fighter, fragments);

        view.UnlocFighter(fighter);

        Assert.Equal((unlocked, quonAfter, fragmentsAfter), (Profile.IsUnlockCharacter(name), Profile.quon, Profile.GetFragment(fighter)));
        Assert.Equal(message, Message());
        // Owned fighters give no message and are left out; after a real unlock the lock on the
        // cell must disappear without reopening the shop.
        if (unlocked && message != null) Assert.False(CellOf(view, fighter).objLock!.ActiveSelf);
    }

    [Fact]
    public void A_shop_walked_into_twice_charges_one_press_once()
    {
        var view = OpenShop();
        // Walking in again would double the charge if the button handler were added twice. With
        // 1000 Quon one charge leaves 700 and a second would leave 400.
        view.WalkedOut();
        view.Setup(null);
        view.PreWalkIn();
        view.WalkedIn();
        int vesper = IndexOf("vesper");
        Give(1000, vesper, 0);
        view.OnSelectItem(CellOf(view, vesper));
        Assert.Equal("300", view.txtValueCurrency!.Value);

        view.btnBuy!.Click();

        Assert.Equal(700, Profile.quon);
        // The second Setup must not add a second set of cells.
        Assert.Equal(Fighters.Count, view.shopItemList.Count);
        Assert.False(view.btnBuy.GameObject.ActiveSelf);
    }
}
