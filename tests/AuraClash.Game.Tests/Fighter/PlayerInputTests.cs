/*
 * Checks how raw pad and button input becomes the values in the player's inputCtr, and how the
 * on-screen skill buttons show a lock when KI is short. A test queues input on the fixture's
 * Input, runs Step to advance a frame, then reads the result. The tests that read inputCtr pass
 * release: false, while the lock test keeps the fixture's default and looks at the InputNote
 * object.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.Screens;

namespace AuraClash.Game.Tests.Fighter;

public sealed class PlayerInputTests
{
    /// <summary>
    /// The stick is scaled to length 1 however lightly it is pushed: (0.3, 0.3) has length 0.424,
    /// and 0.3 / 0.424 gives 0.70711. A length of 0.000005 counts as no push and gives zero.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 1f, 0f)]
    [InlineData(0.3f, 0.3f, 0.70711f, 0.70711f)]
    [InlineData(-0.6f, -0.8f, -0.6f, -0.8f)]
    [InlineData(0.000005f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_pad_gives_a_full_speed_direction_or_none(float x, float y, float moveX, float moveY)
    {
        using var f = new FightFixture(release: false);
        f.Input.Move(x, y, 1);
        f.Step();
        Assert.Equal(moveX, f.Player.inputCtr.moveX, 4);
        Assert.Equal(moveY, f.Player.inputCtr.moveY, 4);
    }

    [Fact]
    public void A_block_press_sets_press_and_hold_in_its_first_frame_and_only_hold_afterwards()
    {
        using var f = new FightFixture(release: false);
        f.Input.Hold(ControlNames.Block, 2);
        f.Step();
        Assert.True(f.Player.inputCtr.blockPress);
        Assert.True(f.Player.inputCtr.blockHold);
        f.Step();
        Assert.False(f.Player.inputCtr.blockPress);
        Assert.True(f.Player.inputCtr.blockHold);
    }

    [Fact]
    public void In_the_tutorial_only_the_shown_controls_count_and_a_hidden_pad_keeps_its_last_direction()
    {
        using var f = new FightFixture(release: false);
        var tutorial = new GameObject("Tutorial").AddComponent<TutorialScene>();
        tutorial.objMoveJoystic.active = true;
        f.Input.Move(-0.5f, 0f, 1);
        f.Step();
        Assert.Equal(-1f, f.Player.inputCtr.moveX, 4);

        tutorial.objMoveJoystic.active = false;
        tutorial.objKi.active = true;
        // Had the hidden pad been read, this push would give (0, 1), so the old (-1, 0) proves
        // that it was skipped. Of the buttons, only ki was switched on.
        f.Input.Move(0f, 0.5f, 1).Press(ControlNames.Attack).Press(ControlNames.Ki).Press(ControlNames.ScreenTab);
        f.Step();
        var input = f.Player.inputCtr;
        Assert.Equal(-1f, input.moveX, 4);
        Assert.Equal(0f, input.moveY, 4);
        Assert.False(input.attack);
        Assert.True(input.ki);
        // The clash push is never held back by the tutorial.
        Assert.True(input.screenTab);
    }

    [Theory]
    // KI -> ki blast (cost 10), beam (50) and teleport (20) buttons locked
    [InlineData(9.99f, true, true, true)]
    [InlineData(10f, false, true, true)]
    [InlineData(20f, false, true, false)]
    [InlineData(50f, false, false, false)]
    public void A_button_shows_locked_while_its_move_cannot_be_paid(float ki, bool kiLocked, bool beamLocked, bool teleportLocked)
    {
        using var f = new FightFixture();
        var note = new GameObject("InputNote").AddComponent<InputNote>();
        var locked = new Sprite(new Texture2D(1, 1), new Rect(0f, 0f, 1f, 1f), default, name: "locked");
        var normal = new Sprite(new Texture2D(1, 1), new Rect(0f, 0f, 1f, 1f), default, name: "normal");
        foreach (var lockInput in new[] { note.lockKi, note.lockTavi, note.lockFlash })
        {
            lockInput.spriteLock = locked;
            lockInput.normalSprite = normal;
        }
        // A cost equal to the KI left can be paid: at exactly 10 the blast unlocks, at 9.99 it
        // does not.
        f.Player.KI = ki;
        f.Step();

        Assert.Equal(kiLocked, note.lockKi.Enable);
        Assert.Equal(beamLocked, note.lockTavi.Enable);
        Assert.Equal(teleportLocked, note.lockFlash.Enable);
        Assert.Same(kiLocked ? locked : normal, note.lockKi.touchButtonSprite.neutralSprite);
        Assert.Equal(!teleportLocked, note.lockFlash.touchButtonSprite.pressedSpriteEnabled);
    }
}
