/*
 * Pins down the order of the phases within one host frame, and how clicks and key focus meet an
 * interface that moved. Small components, a mixer, host events, a tween and two buttons each write
 * a mark through one shared method. Marks count only while recording is on, so a first frame can
 * settle the scene unseen. The recorded frame is then compared with the full expected list, so a
 * new or moved phase means changing that list.
 */
using System.Collections;
using System.Numerics;
using AuraClash.Engine.Audio;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Tests.Core;

/// <summary>Every phase of a frame leaves a mark in one log, so a phase skipped or moved shows as a changed sequence.</summary>
public sealed class FrameOrderTests : IDisposable
{
    private readonly Host _host = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// Turned on only after the settling steps, so their marks don't reach the log.
    /// </summary>
    private bool _recording;

    public void Dispose() => _host.Dispose();

    private void Note(string phase)
    {
        // Repeats in a row are folded into one mark, since a phase may call its hook more than
        // once. A phase that comes back after another one is still written twice, and so breaks
        // the expected list.
        if (_recording && (_log.Count == 0 || _log[^1] != phase)) _log.Add(phase);
    }

    private sealed class Actor : Behaviour
    {
        /// <summary>
        /// Filled in after the component is added, so Awake and OnEnable can't use it. Start and
        /// Update first run in a later step, when it is set.
        /// </summary>
        public FrameOrderTests Test = null!;
        public GameObject? DoomedThisFrame;

        protected internal override void Start()
        {
            // Both routines are started in the first step and loop without end, so they are
            // already waiting when the recorded frame begins.
            StartRoutine(EveryFrame());
            StartRoutine(EveryEndOfFrame());
        }

        protected internal override void Update()
        {
            Test.Note("update");
            // The call comes during update, but the object dies later in the frame. That is why
            // "destroy" is expected after "late frame" and not beside "update".
            if (DoomedThisFrame != null) Destroy(DoomedThisFrame);
            DoomedThisFrame = null;
        }

        protected internal override void LateUpdate() => Test.Note("late update");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // The wait comes before the mark, so starting the routine writes nothing and each
                // mark stands for a resume.
                yield return null;
                Test.Note("routine");
            }
        }

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                // This wait resumes at the very end of the frame, after drawing if there is any,
                // and not with the ordinary routines.
                yield return WaitForEndOfFrame.Instance;
                Test.Note("end of frame");
            }
        }
    }

    private sealed class Doomed : Behaviour
    {
        public FrameOrderTests Test = null!;
        protected internal override void OnDestroy() => Test.Note("destroy");
    }

    private sealed class Painter : Renderer
    {
        public FrameOrderTests Test = null!;
        public override void Draw(DrawList list) => Test.Note("draw");
    }

    private sealed class Speaker(FrameOrderTests test) : IAudioMixer
    {
        public bool IsSilent => true;
        /// <summary>
        /// The push is noted even though the mixer calls itself silent, and in frames that aren't
        /// drawn as well.
        /// </summary>
        public void Push(ReadOnlySpan<VoiceState> voices) => test.Note("audio");
    }

    private Button AddButton(Canvas canvas, string name, Vector2 center, string phase)
    {
        var rt = RectTransform.Create(name, canvas.RectTransform);
        // The centre is in the same units as the pointer positions used in the tests, so moving
        // the pointer there puts it on the button.
        rt.Place(Vector2.Zero, new Vector2(100, 100), center, new Vector2(0.5f, 0.5f));
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Note(phase));
        return button;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_runs_its_phases_in_one_fixed_order(bool drawn)
    {
        var actor = new GameObject("actor").AddComponent<Actor>();
        actor.Test = this;
        new GameObject("painter").AddComponent<Painter>().Test = this;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var focused = AddButton(canvas, "keys", new Vector2(200, 200), "focus");
        AddButton(canvas, "mouse", new Vector2(600, 200), "pointer");
        // The layer starts on the "keys" button, so Enter clicks that one while the pointer clicks
        // the other. Each way of clicking thus has its own mark.
        FocusNavigator.Of(_host).LayerSource = () => new FocusLayer(canvas.GameObject, focused);
        var ui = UISystem.Of(_host);
        _host.Audio.Mixer = new Speaker(this);
        _host.PollingInput += () => Note("input");
        _host.LateFrame += () => Note("late frame");
        _host.BuildingFrame += () => Note("built");
        // The tween runs for 60 s, so it is still going in the recorded frame, and its setter
        // serves only to leave a mark.
        Tweens.To(null, () => 0f, _ => Note("tween"), 1f, 60f);
        ui.Pointer.Move(new Vector2(600, 200));
        ui.Pointer.Press();
        // Runs the Start hooks, lets the focus settle and takes in the pointer press. Without it
        // the release below would have no press to complete.
        _host.Step();

        var doomed = new GameObject("doomed");
        doomed.AddComponent<Doomed>().Test = this;
        actor.DoomedThisFrame = doomed;
        // The release completes the click begun in the settling frame, and the Enter key clicks
        // the focused button, both within the one recorded frame.
        ui.Pointer.Release();
        _host.Input.Raw.ReportKey(Key.Enter, true);
        _recording = true;
        // Steps exactly one frame, with drawing as the row says. Without drawing only "draw" and
        // "built" drop out; the rest keep their order.
        _host.StepFrame(_host.Options.FixedDeltaTime, drawn);

        var expected = new List<string>
        {
            "input", "update", "routine", "late update", "tween", "focus", "pointer", "late frame", "destroy", "audio",
        };
        if (drawn) expected.AddRange(new[] { "draw", "built" });
        expected.Add("end of frame");
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void The_pointer_and_the_keys_meet_the_interface_where_the_frame_left_it()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var keys = AddButton(canvas, "keys", new Vector2(200, 200), "keys");
        var mouse = AddButton(canvas, "mouse", new Vector2(200, 500), "mouse");
        AddButton(canvas, "beside", new Vector2(500, 200), "beside"); // right of where the key focus was
        var navigator = FocusNavigator.Of(_host);
        navigator.LayerSource = () => new FocusLayer(canvas.GameObject, keys);
        var ui = UISystem.Of(_host);
        // No button is at this place yet; the "mouse" button is moved here later, under a pointer
        // that stays still.
        ui.Pointer.Move(new Vector2(900, 500));
        _host.Step(2);
        _recording = true;

        // Moved this frame (as a tween or a screen's late update would), clicked in the same frame.
        ui.Pointer.Press();
        // The press is already waiting when the button moves. It must be matched against the new
        // place, so the hit test has to come after the move within the frame.
        mouse.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(900, 500);
        _host.Step();
        ui.Pointer.Release();
        _host.Step();
        Assert.Equal(new[] { "mouse" }, _log);

        // The key focus walks to the nearest button that way by where it stands now.
        keys.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(500, 500);
        // From (500, 500) the button to the right is "mouse" at (900, 500). From the old place at
        // (200, 200) it would be "beside", so a stale position gives the wrong answer.
        _host.Input.Raw.ReportKey(Key.Right, true);
        _host.Step();
        Assert.Same(mouse, navigator.Focused);
    }
}
