/*
 * Drives the loaders and the curtain held by GlobalGUI frame by frame, and checks fades, progress
 * text, callbacks and the scene that ends up active. The constructor registers a small four-step
 * scene under each SceneIndex value, so any loader can run a real load within a few frames. A show
 * fades in first and loads afterwards, which is why the tests step by FadeFrames plus a few
 * frames. The frame counts are tight, so a change in fade length or load order shows up here.
 */
using AuraClash.Engine.Core;
using AuraClash.Game.Boot;

namespace AuraClash.Game.Tests.Boot;

public sealed class LoadingScreenTests : IDisposable
{
    // 0.3 s at 60 frames a second, and a frame of slack for the tween's first step.
    private const int FadeFrames = 19;

    private readonly Host _host = new();

    public LoadingScreenTests()
    {
        // A scene built in four steps of a quarter each, under every index the loaders use.
        foreach (var index in Enum.GetValues<SceneIndex>())
            _host.Scenes.Register((int)index, index.ToString(), QuarterSteps);
    }

    public void Dispose() => _host.Dispose();

    private static IEnumerable<float> QuarterSteps()
    {
        for (int i = 1; i <= 4; i++)
        {
            // Each pull makes one object and reports 0.25, 0.5, 0.75 and then 1, so the load's
            // progress moves in known amounts.
            new GameObject("Piece" + i);
            yield return i / 4f;
        }
    }

    private int ActiveScene => _host.Scenes.ActiveScene.BuildIndex;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fight_loader_never_crosses_a_scene_loader_that_is_up_or_going(bool menuLoaderGoing)
    {
        var menu = GlobalGUI.I.loadMainMenu;
        var battle = GlobalGUI.I.loadBattle;
        menu.ShowBackground(SceneIndex.EmptyScene);
        // Long enough for the fade in and the whole load, after which the menu loader is still up
        // because nothing has hidden it.
        _host.Step(FadeFrames + 30);
        Assert.True(menu.IsShowing);
        if (menuLoaderGoing)
        {
            menu.HideBackground();
            // Three frames into an 18-frame fade the menu loader is still partly visible, which is
            // the overlap the second case tests.
            _host.Step(3);
        }

        battle.EnterBattle(null);
        for (int i = 0; i < FadeFrames; i++)
        {
            _host.Step();
            // Checked on each frame, since an overlap of a single frame would be gone by the end.
            // Either zero alpha or an inactive object counts as not drawn.
            Assert.True(menu.canv.Alpha == 0f || !menu.GameObject.ActiveSelf, $"both loaders drawn {i + 1} frames into the fight's");
        }
        Assert.True(battle.IsShowing);
        Assert.False(menu.IsShowing);
    }

    [Fact]
    public void The_scene_loader_reads_0_percent_in_the_first_frame_of_a_load_then_follows_it_to_100()
    {
        var loader = GlobalGUI.I.loadMainMenu;
        var texts = new List<string>();
        loader.ShowBackground(SceneIndex.EmptyScene);
        // No frame has run yet, so the text must be reset by ShowBackground itself.
        Assert.Equal("0%", loader.progressTx.Value);
        for (int i = 0; i < FadeFrames + 8; i++)
        {
            _host.Step();
            // Samples only while a load is set and records only changes, so the list holds the
            // sequence of texts however many frames each one lasts. The count test must come
            // first, because texts[^1] fails on an empty list.
            if (loader.loadingScene != null && (texts.Count == 0 || texts[^1] != loader.progressTx.Value)) texts.Add(loader.progressTx.Value);
        }

        // The scene's last step reports 1, yet 99% is shown before 100%: the full figure is kept
        // back until after that step.
        Assert.Equal(["0%", "25%", "50%", "75%", "99%", "100%"], texts);
        Assert.Equal(1f, loader.imgProgress.FillAmount);
        Assert.Equal((int)SceneIndex.EmptyScene, ActiveScene);

        // A scene other than the tutorial leaves the loader up for the arriving scene to hide.
        _host.Step(120);
        Assert.True(loader.IsShowing);
        Assert.Equal(1f, loader.canv.Alpha);

        // The next show starts again from nothing, not from the last load's full bar.
        loader.ShowBackground(SceneIndex.MainScene);
        Assert.Equal("0%", loader.progressTx.Value);
        Assert.Equal(0f, loader.imgProgress.FillAmount);

        loader.HideBackground();
        _host.Step(FadeFrames);
        Assert.False(loader.IsShowing);
        Assert.False(loader.GameObject.ActiveSelf);
        // MainScene was asked for but hidden before a frame ran, so its load must not go through
        // and the earlier scene stays active.
        Assert.Equal((int)SceneIndex.EmptyScene, ActiveScene);
    }

    [Fact]
    public void A_new_show_during_a_load_replaces_it_and_the_abandoned_load_writes_nothing_more()
    {
        // Slow enough to be still loading when the second show takes over.
        _host.Scenes.Register((int)SceneIndex.EmptyScene, "Slow", () => Enumerable.Range(1, 100).Select(i => i / 100f));
        var loader = GlobalGUI.I.loadMainMenu;
        loader.ShowBackground(SceneIndex.EmptyScene);
        // Two frames past the fade, the load of a hundred steps has begun but is far from its end.
        _host.Step(FadeFrames + 2);
        Assert.Equal(SceneIndex.EmptyScene, loader.loadingScene);
        Assert.NotEqual("0%", loader.progressTx.Value);

        loader.ShowBackground(SceneIndex.Tutorial);
        _host.Step(FadeFrames + 10);

        // The slow scene must neither become active nor overwrite the text of the load that
        // replaced it.
        Assert.Equal((int)SceneIndex.Tutorial, ActiveScene);
        Assert.Equal("100%", loader.progressTx.Value);
        Assert.Null(loader.loadingScene);
        // The tutorial is the case where the loader hides itself, so one more fade passes without
        // a call to HideBackground.
        _host.Step(FadeFrames);
        Assert.False(loader.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_battle_loader_calls_back_once_loading_has_begun_ends_on_a_full_bar_and_stays_until_dismissed()
    {
        var loader = GlobalGUI.I.loadBattle;
        int calls = 0;
        loader.EnterBattle(() =>
        {
            calls++;
            // Asserts inside the callback, because the load in progress can be seen only at that
            // moment.
            Assert.NotNull(_host.Scenes.CurrentLoad);
        });
        // 17 frames fall short of the 18 that 0.3 s takes, so the callback must not have run;
        // three more bring the total to 20.
        _host.Step(FadeFrames - 2);
        Assert.Equal(0, calls);
        _host.Step(3);
        Assert.Equal(1, calls);

        _host.Step(10);
        Assert.Equal((int)SceneIndex.Battle, ActiveScene);
        Assert.Equal("100%", loader.progressTx.Value);
        Assert.Equal(1f, loader.imgProgress.FillAmount);
        Assert.True(loader.IsShowing);

        loader.HideLoadBattle();
        _host.Step(FadeFrames);
        Assert.False(loader.GameObject.ActiveSelf);
        // Dismissing the loader must not run the entry callback a second time.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_curtain_takes_three_tenths_of_a_second_each_way_even_with_the_game_paused()
    {
        var curtain = GlobalGUI.I.loadUIView;
        var events = new List<string>();
        // With game time stopped, the fades below can finish only if they run on unscaled time.
        Time.TimeScale = 0f;

        curtain.StartoadView(() => events.Add("covered"));
        Assert.True(curtain.GameObject.ActiveSelf);
        _host.Step(FadeFrames - 2);
        Assert.Empty(events);
        _host.Step(2);
        Assert.Equal(["covered"], events);
        Assert.Equal(1f, curtain.canv.Alpha);

        curtain.EndLoadView(() => events.Add("lifted"));
        _host.Step(FadeFrames);
        Assert.Equal(["covered", "lifted"], events);
        Assert.False(curtain.GameObject.ActiveSelf);

        // A callback that draws the curtain again for the next switch keeps it up.
        curtain.StartoadView(null);
        _host.Step(FadeFrames);
        // The callback runs as the lift ends. If the curtain were switched off after the callback,
        // it would undo the new show and the last assertion would fail.
        curtain.EndLoadView(() => curtain.StartoadView(null));
        _host.Step(FadeFrames);
        Assert.True(curtain.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_global_interface_survives_scene_changes_above_every_other_canvas()
    {
        var gui = GlobalGUI.I;
        var loader = gui.loadMainMenu;
        loader.ShowBackground(SceneIndex.Battle);
        _host.Step(FadeFrames + 8);

        Assert.Equal((int)SceneIndex.Battle, ActiveScene);
        Assert.Same(gui, GlobalGUI.I);
        Assert.False(gui.IsDestroyed);
        Assert.Equal(Engine.Rendering.MaterialKind.Grayscale, gui.GrayscaleMaterial);
        // GetComponent returns null when there is no canvas, so the test also relies on the canvas
        // sitting on the same object as GlobalGUI.
        Assert.True(gui.GetComponent<Engine.UI.Canvas>()!.SortOrder > 100);
    }
}
