using System.Numerics;
using AuraClash.Desktop.Backend;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;
using AuraClash.Game.Controls;
using Raylib_cs;

namespace AuraClash.Desktop.Tests.Backend;

/// <summary>Short presses through the device path: library events, polls, collection, logic steps.</summary>
public sealed class ShortPressTests
{
    // Tokens: d/u Escape down/up, m/n left mouse button down/up, p a poll of the window's events with the collection
    // after it, s a logic step. The count is how many logic steps saw a press start.
    [Theory]
    [InlineData("d u p s s s", 1)]          // down and up between two polls: the tap still counts
    [InlineData("d p u p s s", 1)]          // down and up in two polls of one drawn frame without a step
    [InlineData("d u p p p s", 1)]          // kept through drawn frames that run no step
    [InlineData("d p s s s u p s", 1)]      // held over several steps: one press
    [InlineData("d u p s d u p s", 2)]      // two taps, one per step
    [InlineData("d u d u p s s", 1)]        // two taps inside one poll are one press of that step
    public void A_key_press_is_seen_by_exactly_one_logic_step(string script, int expected)
    {
        var (host, device, input) = Rig();
        int presses = 0;
        Run(script, device, input, host, () => presses += host.Input.BackPressed ? 1 : 0);

        Assert.Equal(expected, presses);
    }

    [Theory]
    [InlineData("m p n p s s", 1)]          // a click shorter than a drawn frame, seen by the polls while it waits
    [InlineData("m p n p p s s", 1)]
    [InlineData("m p s n p s s", 1)]
    public void A_short_click_reaches_the_button_once(string script, int expected)
    {
        var (host, device, input) = Rig();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rt = RectTransform.Create("Button", canvas.RectTransform);
        rt.Place(Vector2.Zero, new Vector2(200f, 100f), new Vector2(640f, 360f), new Vector2(0.5f, 0.5f));
        rt.GameObject.AddComponent<AuraClash.Engine.UI.Image>();
        int clicks = 0;
        rt.GameObject.AddComponent<AuraClash.Engine.UI.Button>().OnClick.AddListener(() => clicks++);
        UISystem.Of(host).FollowsDeviceInput = true;
        host.Step();

        Run(script, device, input, host, () => { });

        Assert.Equal(expected, clicks);
        host.Dispose();
    }

    private static (Host, ScriptedDevice, RaylibInput) Rig()
    {
        var host = new Host(new HostOptions { Controls = GameControls.Scheme });
        var device = new ScriptedDevice();
        return (host, device, new RaylibInput(host.Input.Raw, device));
    }

    private static void Run(string script, ScriptedDevice device, RaylibInput input, Host host, Action afterStep)
    {
        foreach (var token in script.Split(' '))
        {
            switch (token)
            {
                case "d": device.KeyDown(KeyboardKey.Escape); break;
                case "u": device.KeyUp(KeyboardKey.Escape); break;
                case "m": device.ButtonDown(MouseButton.Left); break;
                case "n": device.ButtonUp(MouseButton.Left); break;
                case "p": device.Poll(); input.Collect(); break;
                case "s": host.Step(); afterStep(); break;
                default: throw new ArgumentException($"unknown token {token}");
            }
        }
    }
}
