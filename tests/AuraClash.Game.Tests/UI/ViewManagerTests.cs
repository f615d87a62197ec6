/*
 * Checks the order, frame timing, back stack and failure handling of view switches by stepping a
 * Host by hand. Each test starts a manager on a first view through StartManager, calls the static
 * methods of ViewManager, steps the host and then compares what was recorded. The probes write
 * their calls to _journal, while _log collects the host's log lines. xUnit builds a new instance
 * for each test case, so both lists and the host start fresh, and Dispose ends the host.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Templates;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.UI;

public sealed class ViewManagerTests : IDisposable
{
    private readonly Host _host = new();
    private readonly List<string> _journal = new();
    private readonly List<string> _log = new();

    public ViewManagerTests()
    {
        // Subscribed before the templates are requested, so that lines logged while they load are
        // collected as well.
        _host.Log.Written += (_, line) => _log.Add(line);
        TemplateLibrary.Of(_host);
        // Other probes are registered by the test that needs them; UnlockFighterView is left out
        // on purpose of the not-found tests.
        foreach (var index in new[] { ViewIndex.MenuView, ViewIndex.ArcadeView, ViewIndex.ShopView, ViewIndex.SelectModeView })
            ProbeView.Register(index, _journal);
    }

    public void Dispose() => _host.Dispose();

    private ViewManager StartManager(ViewIndex first)
    {
        // The first view is chosen between adding the component and the first step, because the
        // manager loads it during that step. When this returns, the view is set up but has not yet
        // had WalkedIn; that takes one more step.
        var manager = new GameObject("ViewManager").AddComponent<ViewManager>();
        manager.currentViewIndex = first;
        _host.Step();
        return manager;
    }

    private long Frame => _host.Clock.FrameCount;

    /// <summary>
    /// Takes the short names of the test data: "Menu" becomes ViewIndex.MenuView. An unknown name
    /// throws, so a typo fails the test.
    /// </summary>
    private static ViewIndex Parse(string name) => Enum.Parse<ViewIndex>(name + "View");

    /// <summary>Steps: "Arcade" switches, "back:Menu" empties the stack and switches, "prev" goes back; each runs to its end.</summary>
    [Theory]
    [InlineData("Menu", "", "Menu")]
    [InlineData("Menu,Arcade", "Menu", "Arcade")]
    [InlineData("Menu,Arcade,Menu", "", "Menu")]
    [InlineData("Menu,Menu", "Menu", "Menu")]
    [InlineData("Menu,Arcade,Shop,prev", "Menu", "Arcade")]
    [InlineData("Menu,Arcade,Shop,prev,prev", "", "Menu")]
    [InlineData("Menu,SelectMode,Arcade,Shop,back:Menu", "", "Menu")]
    public void The_back_stack_after_switches(string steps, string expectedStack, string expectedView)
    {
        var parts = steps.Split(',');
        // The first name is the starting view and pushes nothing. With "Menu,Arcade,Shop,prev" the
        // stack grows to Menu, then Menu,Arcade, and going back takes Arcade off again, leaving
        // Menu. Switching to a view already on the stack unwinds it, so "Menu,Arcade,Menu" ends
        // empty, whereas "Menu,Menu" finds an empty stack and pushes Menu.
        var manager = StartManager(Parse(parts[0]));
        foreach (var step in parts.Skip(1))
        {
            if (step == "prev") ViewManager.SwitchPrevious(null, null);
            else if (step.StartsWith("back:", StringComparison.Ordinal)) ViewManager.BackEmptyWithView(Parse(step[5..]), null, null);
            else ViewManager.SwitchView(Parse(step));
            // A switch without a walk-in time finishes five frames after the call, so eight steps
            // complete it before the next one starts.
            _host.Step(8);
        }
        Assert.Equal(expectedStack, string.Join(",", ViewManager.stackView.Select(v => v.ToString().Replace("View", ""))));
        Assert.Equal(Parse(expectedView), manager.currentView!.viewID);
        Assert.Equal(Parse(expectedView), manager.currentViewIndex);
        Assert.True(((ProbeView)manager.currentView).IsOnScreen);
    }

    [Fact]
    public void The_first_switch_loads_directly_and_the_next_walks_out_then_in_frame_by_frame()
    {
        var manager = StartManager(ViewIndex.MenuView);
        long f0 = Frame;
        // Loaded at the end of the start frame, without a walk-out; walked in on the next frame.
        Assert.Equal(new[] { $"MenuView.Setup@{f0}", $"MenuView.PreWalkIn@{f0}" }, _journal);
        Assert.Empty(ViewManager.stackView);
        _host.Step();
        Assert.Equal($"MenuView.WalkedIn@{f0 + 1}", _journal[^1]);

        _journal.Clear();
        // PreWalkOut carries n itself because it runs inside SwitchView, before any further step.
        // The old view is despawned at n+3 and the new one set up at n+4, so the two are never out
        // of the pool together.
        long n = Frame;
        var calls = new List<string>();
        ViewManager.SwitchView(ViewIndex.ArcadeView, () => calls.Add($"callback@{Frame}"));
        _host.Step(6);
        Assert.Equal(new[]
        {
            $"MenuView.PreWalkOut@{n}",
            $"MenuView.WalkedOut@{n + 1}",
            $"MenuView.Despawned@{n + 3}",
            $"ArcadeView.Setup@{n + 4}",
            $"ArcadeView.PreWalkIn@{n + 4}",
            $"ArcadeView.WalkedIn@{n + 5}",
        }, _journal);
        Assert.Equal(new[] { $"callback@{n + 5}" }, calls);
        Assert.Equal(new[] { ViewIndex.MenuView }, ViewManager.stackView);
        Assert.Equal(ViewIndex.ArcadeView, manager.currentView!.viewID);
    }

    [Fact]
    public void Switching_to_the_view_on_screen_tears_it_down_and_sets_it_up_again()
    {
        var manager = StartManager(ViewIndex.MenuView);
        _host.Step();
        _journal.Clear();
        int callbacks = 0;
        ViewManager.SwitchView(ViewIndex.MenuView, () => callbacks++);
        _host.Step(6);
        // Splitting "MenuView.Setup@7" at the dot and the @ leaves the call name at index 1. An
        // on-screen or off-screen suffix stays in that part and would break the match.
        Assert.Equal(new[] { "PreWalkOut", "WalkedOut", "Despawned", "Setup", "PreWalkIn", "WalkedIn" },
            _journal.Select(e => e.Split('.', '@')[1]));
        Assert.Equal(1, callbacks);
        // A count of two would mean that the old instance was not returned before the new one was
        // taken.
        Assert.Equal(1, Pools.Get(ViewManager.PoolName)!.CountSpawned("MenuView"));
        Assert.Equal(ViewIndex.MenuView, manager.currentView!.viewID);
    }

    [Fact]
    public void A_switch_during_the_walk_out_restarts_it_from_the_view_still_on_screen()
    {
        var manager = StartManager(ViewIndex.MenuView);
        _host.Step();
        _journal.Clear();
        int firstCallback = 0, secondCallback = 0;
        ViewManager.SwitchView(ViewIndex.ArcadeView, () => firstCallback++);
        // Two steps get past WalkedOut at the first frame but stop short of the despawn at the
        // third, so the menu is still the current view when the second switch arrives.
        _host.Step(2);
        ViewManager.SwitchView(ViewIndex.ShopView, () => secondCallback++);
        _host.Step(8);
        // The menu's walk-out appears twice, its despawn once, and ArcadeView not at all: the
        // replaced target is never set up.
        Assert.Equal(new[] { "MenuView.PreWalkOut", "MenuView.WalkedOut", "MenuView.PreWalkOut", "MenuView.WalkedOut", "MenuView.Despawned", "ShopView.Setup", "ShopView.PreWalkIn", "ShopView.WalkedIn" },
            _journal.Select(e => e.Split('@')[0]));
        Assert.Equal((0, 1), (firstCallback, secondCallback));
        Assert.Equal(ViewIndex.ShopView, manager.currentView!.viewID);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_switch_during_the_walk_in_never_runs_the_earlier_callback_and_the_view_walks_out(float walkIn)
    {
        // Registered here rather than in the constructor because the walk-in time varies per case;
        // the half second keeps the view walking in for longer.
        ProbeView.Register(ViewIndex.SettingView, _journal, walkIn);
        var manager = StartManager(ViewIndex.MenuView);
        _host.Step();
        int firstCallback = 0, secondCallback = 0;
        ViewManager.SwitchView(ViewIndex.SettingView, () => firstCallback++);
        _host.Step(4); // the setting view has just been moved on screen
        Assert.Equal(ViewIndex.SettingView, manager.currentView!.viewID);
        _journal.Clear();
        ViewManager.SwitchView(ViewIndex.ShopView, () => secondCallback++);
        // More steps than elsewhere, to give a leftover walk-in of the setting view time to show
        // itself in the journal or the callback count.
        _host.Step(60);
        Assert.DoesNotContain(_journal, e => e.StartsWith("SettingView.WalkedIn", StringComparison.Ordinal));
        Assert.Contains(_journal, e => e.StartsWith("SettingView.PreWalkOut", StringComparison.Ordinal));
        Assert.Equal((0, 1), (firstCallback, secondCallback));
        Assert.Equal(ViewIndex.ShopView, manager.currentView!.viewID);
        // The setting view goes on the stack although its walk-in never finished; having become
        // the current view is enough.
        Assert.Equal(new[] { ViewIndex.MenuView, ViewIndex.SettingView }, ViewManager.stackView);
    }

    [Theory]
    [InlineData(ViewIndex.UnlockFighterView)] // keeps its number, never registered
    [InlineData(ViewIndex.None)]
    public void An_unknown_view_is_logged_and_the_screen_on_show_stays(ViewIndex index)
    {
        var manager = StartManager(ViewIndex.MenuView);
        _host.Step();
        // The instance is kept so that Assert.Same can tell an untouched menu from one that was
        // torn down and spawned again under the same index.
        var menu = manager.currentView;
        int callbacks = 0;
        ViewManager.SwitchView(index, () => callbacks++);
        _host.Step(8);
        Assert.Contains("[ViewManager] Not found " + index, _log);
        Assert.Same(menu, manager.currentView);
        Assert.Equal(ViewIndex.MenuView, manager.currentViewIndex);
        Assert.Null(manager.nextView);
        Assert.Equal(0, callbacks);
        // If the failed switch had pushed MenuView, a later step back would lead to the view
        // already on show.
        Assert.Empty(ViewManager.stackView);
        Assert.True(((ProbeView)menu!).IsOnScreen);
    }

    [Fact]
    public void An_unknown_first_view_is_logged_and_nothing_is_shown()
    {
        // Here there is no earlier view to stay on, so both the current and the next view must end
        // up null.
        var manager = StartManager(ViewIndex.UnlockFighterView);
        _host.Step(4);
        Assert.Contains("[ViewManager] Not found " + ViewIndex.UnlockFighterView, _log);
        Assert.Null(manager.currentView);
        Assert.Null(manager.nextView);
    }

    [Fact]
    public void Taking_a_view_down_releases_its_textures_and_skips_empty_slots()
    {
        var manager = StartManager(ViewIndex.MenuView);
        var texture = new Texture2D(4, 4);
        manager.currentView!.texturesUnloadWhenDestroy = [null, texture, null];
        ViewManager.SwitchView(ViewIndex.ArcadeView);
        // After two steps the menu has walked out but is not yet despawned, so its texture must
        // still be usable. The next two steps pass the despawn on the third frame, where the
        // release is due.
        _host.Step(2);
        Assert.False(texture.IsReleased);
        _host.Step(2);
        Assert.True(texture.IsReleased);
    }

    [Fact]
    public void Refresh_reaches_the_view_on_screen()
    {
        StartManager(ViewIndex.MenuView);
        // No step follows, so the refresh has to reach the view within the call itself.
        ViewManager.RefreshView();
        Assert.Contains(_journal, e => e.StartsWith("MenuView.Refresh", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pop_up_opened_while_a_screen_comes_in_stays_drawn_above_it()
    {
        var manager = StartManager(ViewIndex.EmptyView);
        Assert.IsType<EmptyView>(manager.currentView);
        manager.ShowBlueprint(() => { });
        // The menu is spawned after the pop-up was opened, so simply adding it as the last sibling
        // would cover the pop-up. A higher sibling index means drawn later, hence on top.
        ViewManager.SwitchView(ViewIndex.MenuView);
        _host.Step(8);

        var popup = manager.GetComponentInChildren<AuraClash.Game.Meta.PopupBlueprint>()!;
        Assert.True(popup.GameObject.Transform.GetSiblingIndex() > manager.currentView!.transform.GetSiblingIndex());
    }
}
