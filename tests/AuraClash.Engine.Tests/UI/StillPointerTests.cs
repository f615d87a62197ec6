/*
 * The constructor stacks three buttons on one spot and rests the pointer there, and the tests then
 * alter the stack without calling Move again. Host.Step lets the UI look afresh at what lies under
 * the pointer, after which a press and a release show who takes the click. The buttons share one
 * click list, so a click that lands on the wrong one, or on more than one, shows up there.
 */
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.UI;

/// <summary>A pointer resting over a still interface while the interface changes under it: hover and clicks follow what is now on top.</summary>
public sealed class StillPointerTests : IDisposable
{
    private static readonly Vector2 Spot = new(100, 100);

    private readonly UITestScene _scene = new();
    private readonly List<string> _clicks = new();
    private readonly Button _under;
    private readonly Button _over;
    private readonly Canvas _upper;

    public StillPointerTests()
    {
        _under = _scene.Button("under", Spot, new Vector2(100, 100), _clicks).Button;
        _over = _scene.Button("over", Spot, new Vector2(100, 100), _clicks).Button;
        // Added up front so that the group case below changes nothing but the BlocksRaycasts flag.
        _over.GameObject.AddComponent<CanvasGroup>();

        // A second interface below the first one, with its own button on the same spot.
        _upper = new GameObject("Upper").AddComponent<Canvas>();
        // Despite the field's name this canvas starts below the scene's; one case lifts it by
        // setting the order to 10.
        _upper.SortOrder = -1;
        _scene.Button("cover", Spot, new Vector2(100, 100), _clicks, _upper.RectTransform);

        // The frames let hover settle on "over" before a test body begins.
        _scene.UI.Pointer.Move(Spot);
        _scene.Host.Step(3);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The first value picks the change made in the switch, the second names the button expected to
    /// be hovered and clicked. "nothing" matches no case and serves as the control.
    /// </summary>
    [Theory]
    [InlineData("nothing", "over")]
    [InlineData("hidden", "under")]
    [InlineData("graphic switched off", "under")]
    [InlineData("no longer a target", "under")]
    [InlineData("group lets the pointer through", "under")]
    [InlineData("destroyed", "under")]
    [InlineData("moved away", "under")]
    [InlineData("under raised", "under")]
    [InlineData("upper interface raised", "cover")]
    public void The_pointer_that_did_not_move_lands_on_what_is_on_top_now(string change, string expected)
    {
        // Each case must start from "over", or reaching the expected button would prove nothing
        // about the change.
        Assert.Equal("over", _scene.UI.HoveredObject?.Name);
        switch (change)
        {
            case "hidden": _over.GameObject.SetActive(false); break;
            case "graphic switched off": _over.GetComponent<Image>()!.Enabled = false; break;
            case "no longer a target": _over.GetComponent<Image>()!.RaycastTarget = false; break;
            case "group lets the pointer through": _over.GetComponent<CanvasGroup>()!.BlocksRaycasts = false; break;
            case "destroyed": EngineObject.Destroy(_over.GameObject); break;
            // The button now covers x from 350 to 450, clear of the pointer at 100.
            case "moved away": _over.Transform.LocalPosition += new Vector3(300, 0, 0); break;
            // The last sibling is drawn and hit on top, so raising "under" has the same effect as
            // taking "over" away.
            case "under raised": _under.Transform.SetAsLastSibling(); break;
            case "upper interface raised": _upper.SortOrder = 10; break;
        }
        _scene.Host.Step(2); // a destroyed object goes at the end of the frame
        Assert.Equal(expected, _scene.UI.HoveredObject?.Name);

        // Pressed and released where it rests.
        _scene.UI.Pointer.Press();
        _scene.Host.Step();
        _scene.UI.Pointer.Release();
        _scene.Host.Step();
        Assert.Equal(new[] { expected }, _clicks);
    }

    /// <summary>
    /// The disabled button keeps its image and still shields "under". The empty _clicks list
    /// therefore covers both buttons, while states watches a listener added to "over" alone.
    /// </summary>
    [Fact]
    public void A_button_switched_off_under_a_resting_pointer_is_left_and_takes_no_click()
    {
        var states = new List<string>();
        _over.OnClick.AddListener(() => states.Add("clicked"));
        _over.Interactable = false;
        _scene.Host.Step();
        _scene.UI.Pointer.Press();
        _scene.Host.Step();
        _scene.UI.Pointer.Release();
        _scene.Host.Step();
        Assert.Empty(states);
        Assert.Empty(_clicks);
    }
}
