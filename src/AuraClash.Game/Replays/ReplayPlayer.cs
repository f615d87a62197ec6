using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Fighter;
using AuraClash.Game.Training;

namespace AuraClash.Game.Replays;

/// <summary>
/// Plays a recorded fight in the battle scene it lives in: the fight's seed and clock when the scene comes in, the
/// stored input in place of the player's controls and the stored time scales (pauses included), and the fight's
/// fingerprint compared once a second and at the end.
/// </summary>
public sealed class ReplayPlayer : Behaviour, IInputFeed
{
    public FightReplay replay = new();

    /// <summary>Frames so far, counted as the recorder counted them.</summary>
    public int frame;

    /// <summary>Set once the replay is over: matched or where it diverged.</summary>
    public ReplayOutcome? outcome { get; private set; }

    private PlayerControl? _player;
    private Action<Exception>? _onError;
    private Action? _onPolling;

    public void Begin(FightReplay recorded)
    {
        replay = recorded;
        GameObject.Host.Random.Reseed(recorded.seed);
        GameObject.Host.Clock.SetTimes(recorded.clock, recorded.unscaledClock);
        _onError = OnError;
        GameObject.Host.ExceptionCaught += _onError;
        // The next frame's clock advances with the scale it advanced with when recorded.
        _onPolling = () =>
        {
            if (outcome == null) Time.TimeScale = replay.FrameAt(frame + 1).t;
        };
        GameObject.Host.PollingInput += _onPolling;
    }

    protected override void Update()
    {
        if (outcome != null) return;
        if (TrainingMode.I is { commandFeed: null } training) training.commandFeed = () => replay.CommandsAt(frame + 1);
        if (_player == null && InGameManager.I?.Player is PlayerControl player)
        {
            _player = player;
            player.inputCtr.feed = this;
        }
        frame++;
        // The fighters meet the time scale they met when recorded (a pause given in the middle of the frame).
        Time.TimeScale = replay.FrameAt(frame).s;
        ulong hash = FightHash.Of(InGameManager.I);
        if (frame % FightReplay.CheckpointEvery == 0 && replay.CheckpointAt(frame) is ulong stored && stored != hash)
        {
            End(new ReplayOutcome(false, frame, null));
            return;
        }
        // A crash replay ends with the error, which may come later in its last frame.
        if (frame < replay.frames + (replay.crash != null ? 1 : 0)) return;
        if (replay.crash != null) End(new ReplayOutcome(false, replay.crash.frame, null));
        else End(new ReplayOutcome(hash == replay.finalHash, frame, null));
    }

    public void Fill(InputManager input) => replay.FrameAt(frame).Input.ApplyTo(input);

    private void OnError(Exception error)
    {
        if (outcome != null) return;
        var crash = ReplayCrash.Of(frame, error);
        End(replay.crash != null && replay.crash.Matches(crash) ? new ReplayOutcome(true, frame, crash) : new ReplayOutcome(false, frame, null));
    }

    private void End(ReplayOutcome result)
    {
        outcome = result;
        if (_player != null) _player.inputCtr.feed = null;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_onError != null) GameObject.Host.ExceptionCaught -= _onError;
        if (_onPolling != null) GameObject.Host.PollingInput -= _onPolling;
    }

    protected override void OnDestroy() => Unsubscribe();
}
