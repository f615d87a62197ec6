/*
 * Plays the whole tutorial fight in one test, from startup on an empty data folder to the success
 * message. The scripted player sends raw key reports, and TutorialScene.step tells how far the
 * guide has come; it has to move on only for the action being taught. At the start of a taught
 * step OnlyReleased checks that the other controls are locked, so the order of the sections below
 * is the order of the lesson. Timed parts are waited for by stepping frames up to a limit.
 */
using AuraClash.Engine.Input;
using AuraClash.Game.Battle;
using AuraClash.Game.Boot;
using AuraClash.Game.Fighter;
using AuraClash.Game.Screens;
using AuraClash.Game.Templates;
using AuraClash.Game.Tests.Boot;

namespace AuraClash.Game.Tests.Screens;

/// <summary>The guided first fight on an empty data folder, played by a scripted player through the keyboard.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly BootFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Usable only once the tutorial scene is running; before that the instance may be null, which
    /// is why the first wait tests it with a pattern.
    /// </summary>
    private TutorialScene Guide => TutorialScene.I!;
    private PlayerControl Player => (PlayerControl)InGameManager.I!.playerP1!;

    /// <summary>
    /// Runs one frame more than asked, so the release has been processed when the caller checks the
    /// step.
    /// </summary>
    private void Hold(Key key, int frames)
    {
        _f.Host.Input.Raw.ReportKey(key, true);
        _f.Host.Step(frames);
        _f.Host.Input.Raw.ReportKey(key, false);
        _f.Host.Step();
    }

    private void Press(Key key) => Hold(key, 1);

    /// <summary>Only the control of the running step works, its highlight is up and the box says what to do.</summary>
    private void OnlyReleased(TutObj released)
    {
        // Checks both directions: the given control is active, and every other one is not.
        Assert.All(Guide.Controls, c => Assert.Equal(ReferenceEquals(c, released), c.active));
        Assert.True(released.fxObj!.ActiveSelf);
        Assert.True(Guide.objAlert!.ActiveSelf);
        Assert.Equal(released.strAlert, Guide.txtAlert!.Value);
    }

    [Fact]
    public void A_scripted_player_goes_from_the_first_step_to_success_with_each_lock_in_force_and_the_marker_stored()
    {
        GameStartup.Configure(_f.Host);
        // Step 3 is the first one that asks for input; the steps before it pass without any key.
        Assert.True(_f.StepUntil(() => TutorialScene.I is { step: 3 }, 3000), "the tutorial fight starts and releases the pad");
        Assert.True(TutorialScene.isTutorial);
        Assert.Equal(1, _f.StoredPreferences().GetInt(BootGameManager.FIRST_RUN_KEY));
        Assert.All(TutorialScene.OverlayKeys, key => Assert.Equal(1, _f.StoredPreferences().GetInt(key)));
        Assert.True(InGameManager.I!.npcP2!.trainingMode);
        Assert.Equal(Game.Battle.Hud.InGameGUI.TutorialCaption, Game.Battle.Hud.InGameGUI.I!.TXT_MATCH!.Value);

        OnlyReleased(Guide.objMoveJoystic);
        // Reported by hand rather than with Hold, because the attack flag has to be read while the
        // key is still down.
        _f.Host.Input.Raw.ReportKey(Key.J, true);
        _f.Host.Step();
        Assert.False(Player.inputCtr.attack, "attack is locked while the pad is taught");
        _f.Host.Input.Raw.ReportKey(Key.J, false);
        Hold(Key.D, 10);
        Assert.Equal(4, Guide.step);

        OnlyReleased(Guide.objATK);
        Hold(Key.J, 40); // a hold is one press
        Press(Key.J);
        Assert.Equal(4, Guide.step);
        // A ki blast does not count towards the attack step. The long hold and the single press
        // made two, so the next J is the third and completes it.
        Press(Key.K);
        Assert.Equal(4, Guide.step);
        Press(Key.J);
        Assert.Equal(5, Guide.step);

        OnlyReleased(Guide.objKi);
        // Two ki blasts complete this step.
        Press(Key.K);
        Press(Key.K);
        Assert.Equal(6, Guide.step);

        OnlyReleased(Guide.objTavi);
        Press(Key.L);
        Assert.False(Guide.objAlert!.ActiveSelf);
        // The beam's step does not end with the key: it still holds after 60 frames and has to
        // change within 90 more.
        _f.Host.Step(60);
        Assert.Equal(6, Guide.step);
        Assert.True(_f.StepUntil(() => Guide.step == 7, 90), "two seconds after the beam, charge is taught");

        OnlyReleased(Guide.objCharge);
        _f.Host.Input.Raw.ReportKey(Key.O, true);
        _f.Host.Step(40);
        // Charging counts when the key is let go, so 40 frames of holding leave the step
        // unchanged.
        Assert.Equal(7, Guide.step);
        _f.Host.Input.Raw.ReportKey(Key.O, false);
        _f.Host.Step(2);
        Assert.Equal(8, Guide.step);

        OnlyReleased(Guide.objTeleport);
        Press(Key.Space);
        Assert.Equal(9, Guide.step);

        OnlyReleased(Guide.objBlock);
        Hold(Key.LeftShift, 3);
        Assert.Equal(10, Guide.step);
        // With the last lesson done the locks are lifted for all controls, and the opponent leaves
        // its training mode below.
        Assert.All(Guide.Controls, c => Assert.True(c.active));
        Assert.Equal(TutorialSceneBuilder.SuccessMessage, Guide.txtAlert!.Value);
        Assert.False(Guide.objBlock.fxObj!.ActiveSelf);
        Assert.False(InGameManager.I!.npcP2!.trainingMode);

        Assert.True(_f.StepUntil(() => !Guide.objAlert.ActiveSelf, 130), "the success message goes after two seconds");
        Assert.False(Guide.objLock!.ActiveSelf);
        // A further attack after the lesson must not end the tutorial: the scene keeps its flag
        // and the fight continues.
        Press(Key.K);
        Assert.True(TutorialScene.isTutorial, "the fight goes on in the tutorial scene");
    }
}
