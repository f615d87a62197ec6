/*
 * Runs parsed script steps one after another by reporting input into the host's raw devices and
 * checking what the game then shows or has saved. The host's polling event drives it: each frame
 * replays the current step, and goes straight on to the following steps until one asks for another
 * frame. The position in the script and the frames spent on the current step are shared state that
 * all timed steps count with. The first failure, or the end of the list, settles the outcome once
 * and asks the host to quit; frames after that do nothing.
 */
using System.Globalization;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Battle;
using AuraClash.Game.Data;
using AuraClash.Game.Persistence;
using AuraClash.Game.UI;

namespace AuraClash.Game.Scripting;

/// <summary>
/// Plays a script into the host's raw device snapshot at the start of every logic frame, exactly where the window's
/// keys and mouse arrive, so the game reads it as a player's input. Seconds are counted in logic frames of unscaled
/// time, so a script runs the same headless and in a window, paused or not. When the last step is done, or an
/// expectation fails, the host is asked to quit and <see cref="Summary"/> says how it went.
/// </summary>
public sealed class ScriptPlayer
{
    private const string PadName = "Script pad";

    private readonly Host _host;
    private readonly IReadOnlyList<ScriptStep> _steps;
    /// <summary>
    /// Zero-based position of the current step. It stays on the failing step after a failure,
    /// because the failure report reads its line from here.
    /// </summary>
    private int _index;
    /// <summary>
    /// Frames the current step has already used. It is 0 on a step's first frame and goes back to 0
    /// whenever the position moves on.
    /// </summary>
    private int _stepFrame;
    /// <summary>
    /// Set by the first click and never cleared; from then on the pointer position is reported
    /// again on every frame.
    /// </summary>
    private bool _pointerPlaced;
    private Vector2 _pointer;
    private GameObject? _autopilot;
    /// <summary>
    /// Figures of the latest mark-profile step, null until one has run. A later mark replaces the
    /// earlier one.
    /// </summary>
    private ProfileMark? _mark;

    public ScriptPlayer(Host host, IReadOnlyList<ScriptStep> steps)
    {
        _host = host;
        _steps = steps;
        host.PollingInput += OnFrame;
    }

    public ScriptOutcome Outcome { get; private set; } = ScriptOutcome.Running;

    /// <summary>"script: ok (N steps)", or "script: failed at line L: …".</summary>
    public string Summary { get; private set; } = "";

    /// <summary>The 1-based number of the step that failed (0 while none has).</summary>
    public int FailedStep { get; private set; }

    /// <summary>What the failed step expected and found.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>Saves a picture of the next drawn frame under a file name; null where nothing is drawn (headless).</summary>
    public Action<string>? TakeScreenshot { get; set; }

    /// <summary>The run stopped before the script was through (the window closed, a frame limit): a failure at the current step.</summary>
    public void Interrupted(string why)
    {
        if (Outcome != ScriptOutcome.Running) return;
        // Reached while still running only for an empty script stopped before its first frame.
        // That counts as passed, and it keeps Fail from indexing a step that does not exist.
        if (_index >= _steps.Count) Pass();
        else Fail($"the run ended before this step was done ({why})");
    }

    private void OnFrame()
    {
        if (Outcome != ScriptOutcome.Running) return;
        var raw = _host.Input.Raw;
        if (_pointerPlaced) raw.ReportMousePosition(_pointer);
        while (_index < _steps.Count)
        {
            if (!Advance(_steps[_index], raw)) return;
            // A failing step also returns true, so the outcome must be checked before the index
            // moves. Otherwise the steps after it would run and Pass could overwrite the failure.
            if (Outcome != ScriptOutcome.Running) return;
            _index++;
            _stepFrame = 0;
        }
        Pass();
    }

    /// <summary>Plays this frame of a step; true when the step is over (the next one may start in the same frame).</summary>
    private bool Advance(ScriptStep step, RawInput raw)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Wait:
                // A wait of 0 seconds, or one that rounds to 0 frames, ends at once and the next
                // step starts in this same frame.
                return Counted(FramesOf(step.Seconds));
            case ScriptStepKind.Press:
                // Down on frame 0 and up on frame 1. The step has to live into that second frame,
                // or the release would never be reported.
                Report(raw, step.Input, _stepFrame == 0);
                return Counted(1);
            case ScriptStepKind.Hold:
            {
                // At least one frame, since a hold shorter than half a frame rounds to 0 and the
                // key would then never be reported down.
                int frames = Math.Max(1, FramesOf(step.Seconds));
                Report(raw, step.Input, _stepFrame < frames);
                return Counted(frames);
            }
            case ScriptStepKind.Click:
                // Scripts measure Y from the top, the raw pointer from the bottom: with a height
                // of 720, a click at Y 100 is reported at 620.
                _pointer = new Vector2(step.Point.X, Viewport.CanvasHeight - step.Point.Y);
                _pointerPlaced = true;
                raw.ReportMousePosition(_pointer);
                raw.ReportMouseButton(MouseButton.Left, _stepFrame == 0);
                return Counted(1);
            case ScriptStepKind.Screenshot:
                // The picture shows this frame: the next step starts in the frame after.
                if (_stepFrame > 0) return true;
                if (TakeScreenshot != null) TakeScreenshot(step.Name);
                else _host.Log.Info($"[Script] line {step.Line}: no window, screenshot {step.Name} skipped.");
                _stepFrame++;
                return false;
            case ScriptStepKind.ExpectScreen:
                return Expect(step, CurrentScreen(), "screen");
            case ScriptStepKind.ExpectDialog:
                return Expect(step, CurrentDialog(), "dialog");
            case ScriptStepKind.Autopilot:
                SetAutopilot(step.On);
                return true;
            case ScriptStepKind.ExpectProfile:
                // Checked once, in the frame the step is reached. Unlike the screen and dialog
                // checks it does not wait for the figure to arrive, so a script must wait first
                // where the game needs time.
                if (ProfileFailure(step) is { } failure) Fail(failure);
                return true;
            case ScriptStepKind.MarkProfile:
                if (!DataManager.HasInstance) Fail("expected a profile to mark, none is loaded yet");
                else _mark = ProfileMark.Of(DataManager.I);
                return true;
            case ScriptStepKind.Type:
                // The whole word goes in within one frame.
                foreach (char c in step.Subject) raw.AddTypedChar(c);
                return true;
            case ScriptStepKind.AdvanceClock:
                // Seconds holds the parsed hours times 3600 here, so 24 hours arrive as 86400. The
                // log line divides again to show hours.
                DateTimeHelper.MoveClockForward(TimeSpan.FromSeconds(step.Seconds));
                _host.Log.Info($"[Script] line {step.Line}: the clock moves on {(step.Seconds / 3600f).ToString("0.##", CultureInfo.InvariantCulture)} h.");
                return true;
            case ScriptStepKind.ExpectSettings:
                if (SettingsCheck.Failure(_host.Options.DataFolder, step.Name, step.Subject) is { } wrong) Fail(wrong);
                return true;
            case ScriptStepKind.ExpectPreference:
                if (SettingsCheck.PreferenceFailure(_host.Options.DataFolder, step.Name, step.Subject) is { } differs) Fail(differs);
                return true;
            default:
                return true;
        }
    }

    /// <summary>Counts this frame; the step is over once it has had <paramref name="frames"/> frames.</summary>
    private bool Counted(int frames)
    {
        // The test comes before the count, so a step of N frames returns false N times and ends on
        // the call after, in a frame it shares with the next step. With 2 frames, calls at 0 and 1
        // go on and the call at 2 ends it.
        if (_stepFrame >= frames) return true;
        _stepFrame++;
        return false;
    }

    /// <summary>
    /// Polls once a frame until the name matches or time runs out. The match is tested first, so a
    /// screen that appears on the very last frame still passes. Exact comparison is enough because
    /// the parser has already replaced the script's spelling with the enum's own.
    /// </summary>
    private bool Expect(ScriptStep step, string actual, string what)
    {
        if (actual == step.Name) return true;
        if (_stepFrame >= FramesOf(step.Seconds))
        {
            Fail($"expected {what} {step.Name} within {step.Seconds.ToString(CultureInfo.InvariantCulture)} s, {what} was {actual}");
            return true;
        }
        _stepFrame++;
        return false;
    }

    /// <summary>
    /// The texts returned while no view is shown serve the failure message; they match no screen
    /// name the parser accepts, so the expectation keeps waiting.
    /// </summary>
    private static string CurrentScreen()
    {
        if (!ViewManager.HasInstance) return "none (no view manager yet)";
        var manager = ViewManager.I;
        if (manager.ShownView is { } view) return view.viewID.ToString();
        return manager.IsSwitching ? $"switching to {manager.currentViewIndex}" : "none";
    }

    /// <summary>Why the saved profile does not show what the step expects, or null when it does.</summary>
    private string? ProfileFailure(ScriptStep step)
    {
        if (!DataManager.HasInstance) return "expected a profile, none is loaded yet";
        var data = DataManager.I;
        switch (step.Name)
        {
            case "unlocked" or "locked":
            {
                int fighter = FighterIndex(step.Subject);
                if (fighter < 0) return $"no fighter is named {step.Subject}";
                bool owned = data.IsUnlockCharacter(Meta.FighterRoster.Records[fighter].name);
                return owned == (step.Name == "unlocked") ? null : $"expected {step.Subject} {step.Name}, the profile {(owned ? "owns" : "does not own")} it";
            }
            case "story-level":
                return data.OnGetUnlockLevel(step.Amount, (int)GameDifficult.EASY) != 0 ? null : $"expected story level {step.Amount} open, it is locked";
            case "mission":
            {
                // A mission with no entry in the saved tasks counts as unclaimed.
                bool claimed = data.saveData.dailyTask.TryGetValue(step.Amount, out var task) && task.isClaimed;
                return claimed == (step.Subject == "claimed") ? null : $"expected mission {step.Amount} {step.Subject}, it is {(claimed ? "claimed" : "unclaimed")}";
            }
            case "season-gift":
            {
                double remain = Meta.NoelGiftManager.I.GetRemainTime();
                // Less than one second left counts as claimable. The message below cuts to whole
                // seconds, so a waiting gift shows at least 1.
                bool claimable = remain < 1;
                return claimable == (step.Subject == "claimable") ? null
                    : $"expected the season gift {step.Subject}, {(claimable ? "it is claimable" : $"{(int)remain} s remain")}";
            }
            case "fragments":
            {
                // Index -1 asks ProfileMark for the sum over all fighters. "total" is matched in
                // lower case only, and -1 from a failed name lookup must be caught below or it
                // would be read as the total.
                int index = step.Subject == "total" ? -1 : FighterIndex(step.Subject);
                if (step.Subject != "total" && index < 0) return $"no fighter is named {step.Subject}";
                // Takes a fresh snapshot just to read the present count, so that both sides of the
                // comparison follow the same indexing and summing.
                return Compared($"{step.Subject} fragments", step, ProfileMark.Of(data).Fragments(index), _mark?.Fragments(index));
            }
            default:
                return step.Name == "quon"
                    ? Compared("quon", step, data.quon, _mark?.Quon)
                    : Compared("diamond", step, data.diamond, _mark?.Diamond);
        }
    }

    /// <summary>
    /// Returns null when the comparison holds, otherwise the failure text. The marked value is
    /// needed only by the two comparisons that measure change.
    /// </summary>
    private static string? Compared(string what, ScriptStep step, int actual, int? marked)
    {
        switch (step.Compare)
        {
            case ProfileCompare.AtLeast:
                return actual >= step.Amount ? null : $"expected {what} >= {step.Amount}, {what} was {actual}";
            case ProfileCompare.AtMost:
                return actual <= step.Amount ? null : $"expected {what} <= {step.Amount}, {what} was {actual}";
            case ProfileCompare.Exactly:
                return actual == step.Amount ? null : $"expected {what} == {step.Amount}, {what} was {actual}";
            default:
                if (marked is not int before) return $"expected {what} to change since a mark-profile step, no step marked the profile";
                // Signed difference since the mark: from 100 to 80 it is -20, which satisfies
                // "change -20" but no "gain".
                int change = actual - before;
                if (step.Compare == ProfileCompare.GainedAtLeast)
                    return change >= step.Amount ? null : $"expected {what} to gain at least {step.Amount}, it went from {before} to {actual}";
                return change == step.Amount ? null
                    : $"expected {what} to change by {step.Amount.ToString("+0;-0;0", CultureInfo.InvariantCulture)}, it went from {before} to {actual}";
        }
    }

    /// <summary>
    /// Finds a fighter by name, ignoring case, or gives -1. The position in the roster is also the
    /// index its fragments are stored under.
    /// </summary>
    private static int FighterIndex(string name)
    {
        var records = Meta.FighterRoster.Records;
        for (int i = 0; i < records.Count; i++)
            if (string.Equals(records[i].name, name, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    /// <summary>
    /// Gives "none" with no dialog open, the same word the parser stores for that expectation.
    /// </summary>
    private static string CurrentDialog() => DialogManager.ShownDialog()?.dialogID.ToString() ?? "none";

    private void Report(RawInput raw, PhysicalInput input, bool held)
    {
        switch (input.Kind)
        {
            case PhysicalInputKind.Key:
                raw.ReportKey((Key)input.Code, held);
                break;
            case PhysicalInputKind.MouseButton:
                raw.ReportMouseButton((MouseButton)input.Code, held);
                break;
            case PhysicalInputKind.GamepadButton:
                // Pad input goes to the first slot, which must be reported as connected along with
                // the button. A pad already connected there keeps its name.
                var pad = raw.Gamepad(0);
                pad.ReportConnected(true, pad.IsConnected ? pad.Name : PadName);
                pad.ReportButton((GamepadButton)input.Code, held);
                break;
        }
    }

    private void SetAutopilot(bool on)
    {
        // Does nothing when the autopilot is already in the wanted state. One destroyed elsewhere
        // counts as off, so "on" builds a new one.
        if (on == (_autopilot is { IsDestroyed: false })) return;
        if (on)
        {
            _autopilot = new GameObject("ScriptAutopilot");
            _autopilot.AddComponent<Autopilot>();
            // Keeps the autopilot alive when another scene loads; it runs until a step turns it
            // off.
            GameObject.DontDestroyOnLoad(_autopilot);
        }
        else
        {
            EngineObject.Destroy(_autopilot);
            _autopilot = null;
        }
    }

    /// <summary>
    /// Rounds to the nearest whole logic frame: at 60 frames a second, 0.5 s is 30 frames.
    /// </summary>
    private int FramesOf(float seconds) => (int)MathF.Round(seconds / _host.Options.FixedDeltaTime);

    private void Pass()
    {
        Outcome = ScriptOutcome.Passed;
        Summary = $"script: ok ({_steps.Count} steps)";
        _host.RequestQuit();
    }

    /// <summary>
    /// Must be called while the index still points at the failing step, since both the step number
    /// and the line come from it.
    /// </summary>
    private void Fail(string what)
    {
        Outcome = ScriptOutcome.Failed;
        FailedStep = _index + 1;
        Failure = what;
        Summary = $"script: failed at line {_steps[_index].Line}: {what}";
        _host.RequestQuit();
    }
}
