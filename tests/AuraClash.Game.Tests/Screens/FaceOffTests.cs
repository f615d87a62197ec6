/*
 * Opens the face-off screen in a running host and follows it until the battle loader takes over,
 * checking the names shown, the waiting time and that the view is gone afterwards.
 */
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Screens;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.Screens;

public sealed class FaceOffTests : IDisposable
{
    private readonly ScreenFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_face_off_shows_both_fighters_by_name_and_hands_over_to_the_battle_loader_3_5_s_after_walk_in()
    {
        var session = GameManager.I;
        (session.player, session.npc) = (5, 19);
        var loader = GlobalGUI.I.loadBattle;
        var host = _game.Host;
        // An empty arena is enough: the test ends where the battle would take over.
        host.Scenes.Register((int)SceneIndex.Battle, "Battle", EmptyBattle);
        ViewManager.SwitchView(ViewIndex.PrepareFightView);
        // The view arrives some steps after the switch; the time is measured from when it is
        // current.
        for (int i = 0; i < 30 && ViewManager.I.currentView is not PrepareFightView; i++) host.Step();
        var view = Assert.IsType<PrepareFightView>(ViewManager.I.currentView);
        float walkedIn = host.Clock.Time;

        host.Step(2);
        Assert.Equal(("Lira Dawnstep", "Kaida Stormveil"), (view.txtNameP1!.Value, view.txtNameP2!.Value));
        while (!loader.IsShowing && host.Clock.Time - walkedIn < 5f) host.Step();

        // Allows for whole steps around 3.5 s. The wait above gives up after 5 s, so a loader that
        // never shows fails here.
        Assert.InRange(host.Clock.Time - walkedIn, 3.45f, 3.6f);
        // Gives the loader time to put the empty view in place.
        for (int i = 0; i < 40; i++) host.Step();
        Assert.Equal(ViewIndex.EmptyView, ViewManager.I.currentViewIndex);
    }

    private static IEnumerable<float> EmptyBattle()
    {
        yield return 1f;
    }
}
