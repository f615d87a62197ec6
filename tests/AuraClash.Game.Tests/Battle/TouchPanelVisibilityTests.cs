/*
 * Checks when the touch buttons show under each panel setting. The mouse is reported once before
 * the battle and once during it, and visibility is read after each, so the AfterMouse mode can be
 * seen to change.
 */
using System.Numerics;
using AuraClash.Engine.Settings;
using AuraClash.Engine.UI;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Data;

namespace AuraClash.Game.Tests.Battle;

public sealed class TouchPanelVisibilityTests : IDisposable
{
    private readonly BattleFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(TouchPanelMode.Always, true, true)]
    [InlineData(TouchPanelMode.Never, false, false)]
    [InlineData(TouchPanelMode.AfterMouse, false, true)] // a keyboard player sees the whole arena until the mouse moves
    public void The_touch_buttons_show_always_never_or_once_the_mouse_is_used(TouchPanelMode mode, bool before, bool after)
    {
        _game.Host.Settings.TouchPanel = mode;
        var raw = _game.Host.Input.Raw;
        // Gives the pointer a starting place before the fight; this first report must not count as
        // using the mouse.
        raw.ReportMousePosition(new Vector2(100f, 100f));
        var manager = _game.LoadBattle(new QuickBattleSettings { player = 5, npc = 17, map = 0, mode = GameMode.ARCADE });
        _game.Host.Step(5);
        var panel = manager.tfControl!.GameObject.GetComponent<CanvasGroup>()!;
        // Shown means both visible and able to take presses.
        Assert.Equal(before, panel.Alpha > 0f && panel.BlocksRaycasts);

        // A different position is real movement, which turns the panel on in AfterMouse mode only.
        raw.ReportMousePosition(new Vector2(400f, 300f));
        _game.Host.Step(2);
        Assert.Equal(after, panel.Alpha > 0f && panel.BlocksRaycasts);
        Assert.True(InGameGUI.I!.pushBtn!.Transform.Parent != manager.tfControl.Transform, "the clash prompt is not hidden with the buttons");
    }
}
