/*
 * Checks the boot from configuration to the first playable scene. GameStartup.Configure starts it,
 * and stepping the host carries it through tables, profile, session, a short wait and the loader
 * to the tutorial or the menus. A first-run marker in the preferences decides between the two, so
 * tests set it before configuring. StoredPreferences reads the file on disk, which shows what was
 * really saved and not just held in memory.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Boot;

public sealed class BootSequenceTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the missing-table test swaps in another fixture, which Dispose then
    /// cleans up.
    /// </summary>
    private BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    private int ActiveScene => _f.Host.Scenes.ActiveScene.BuildIndex;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_first_start_plays_the_tutorial_later_ones_open_the_menus_the_marker_stays_and_a_cleared_start_wipes_the_rest(bool startedBefore, bool clearCache)
    {
        // Clearing the cache also makes an earlier start count as a first one, so only a kept
        // marker leads to the menus.
        var expected = startedBefore && !clearCache ? SceneIndex.MainScene : SceneIndex.Tutorial;
        var prefs = _f.Host.Preferences;
        if (startedBefore) prefs.SetInt(BootGameManager.FIRST_RUN_KEY, 1);
        // An unrelated setting that shows whether the stored preferences were wiped.
        prefs.SetInt(DataManager.SOUND_ON_KEY, 0);
        prefs.Save();

        GameStartup.Configure(_f.Host, clearCache);

        Assert.True(_f.StepUntil(() => ActiveScene == (int)expected));
        var stored = _f.StoredPreferences();
        // The marker reads 1 in each case, whether it was kept or written again after the wipe.
        Assert.Equal(1, stored.GetInt(BootGameManager.FIRST_RUN_KEY));
        Assert.Equal(!clearCache, stored.HasKey(DataManager.SOUND_ON_KEY));
        Assert.True(_f.StepUntil(() => !_f.Loader.GameObject.ActiveSelf, 60), "the loader went away");
    }

    [Fact]
    public void Tables_then_profile_then_session_then_half_a_second_then_the_tutorial_with_the_marker_already_stored()
    {
        GameStartup.Configure(_f.Host);

        // The profile is loaded in the frame the last table arrives; the session is ready in the same frame.
        Assert.True(_f.StepUntil(() => DataManager.HasInstance));
        Assert.NotNull(ConfigDataManager.configDailyMission);
        Assert.True(GameManager.HasInstance);
        Assert.Equal(5, GameManager.I.rankGroup.Length);
        Assert.Contains(GameManager.I.rankGroup, g => g.ranks.Count > 0);

        // The wait of half a second is 30 frames. After 28 the loader must still be hidden, and
        // after 31 it must be up.
        _f.Host.Step(28);
        Assert.False(_f.Loader.IsShowing, "the boot waits half a second on the title");
        Assert.False(_f.StoredPreferences().HasKey(BootGameManager.FIRST_RUN_KEY));
        _f.Host.Step(3);
        Assert.True(_f.Loader.IsShowing);
        // The marker is on disk as soon as the loader shows, before the tutorial is loaded, so
        // quitting during the load still leaves it stored.
        Assert.Equal(1, _f.StoredPreferences().GetInt(BootGameManager.FIRST_RUN_KEY));

        Assert.True(_f.StepUntil(() => _f.Loader.loadingScene == SceneIndex.Tutorial, 60));
        Assert.Equal(1, _f.StoredPreferences().GetInt(BootGameManager.FIRST_RUN_KEY));
        // The loader already names its target while the boot scene is still the active one.
        Assert.Equal((int)SceneIndex.BootScene, ActiveScene);
        Assert.Equal((BootGameManager.TUTORIAL_PLAYER, BootGameManager.TUTORIAL_NPC), (GameManager.I.player, GameManager.I.npc));

        Assert.True(_f.StepUntil(() => ActiveScene == (int)SceneIndex.Tutorial, 60));
        Assert.True(_f.StepUntil(() => !_f.Loader.IsShowing, 60), "the loader goes once the tutorial is in");
        Assert.False(_f.Loader.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_scene_keeps_the_loader_up_until_the_session_has_opened_its_screen()
    {
        _f.Host.Preferences.SetInt(BootGameManager.FIRST_RUN_KEY, 1);
        GameStartup.Configure(_f.Host);

        Assert.True(_f.StepUntil(() => ActiveScene == (int)SceneIndex.MainScene));
        // Reaching the scene isn't enough to hide the loader: it stays opaque at 100% until the
        // menu view is open.
        Assert.True(_f.Loader.IsShowing);
        Assert.Equal(1f, _f.Loader.canv.Alpha);
        Assert.Equal("100%", _f.Loader.progressTx.Value);

        Assert.True(_f.StepUntil(() => !_f.Loader.IsShowing, 60));
        Assert.Equal(0f, _f.Loader.canv.Alpha);
        Assert.Equal(ViewIndex.MenuView, ViewManager.I.currentViewIndex);
    }

    [Fact]
    public void A_missing_table_stops_the_boot_before_the_profile_is_loaded()
    {
        // The default fixture has every table, so it is released, with its folder, before one
        // lacking a table takes its place.
        _f.Dispose();
        _f = new BootFixture(missingTables: "ConfigGameMode");
        GameStartup.Configure(_f.Host);

        // Five seconds is far longer than the half-second wait, so a boot that went on regardless
        // would show up in the checks below.
        _f.Host.Step(300);

        // Another table did load, which shows that the boot ran and stopped at the missing one.
        Assert.NotNull(ConfigDataManager.configAI);
        Assert.Null(ConfigDataManager.configGameMode);
        Assert.False(DataManager.HasInstance);
        Assert.False(GameManager.HasInstance);
        Assert.False(_f.Loader.IsShowing);
        Assert.Equal((int)SceneIndex.BootScene, ActiveScene);
        Assert.False(_f.StoredPreferences().HasKey(BootGameManager.FIRST_RUN_KEY));
    }
}
