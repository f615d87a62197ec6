using AuraClash.Engine.Core;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Fighter;
using AuraClash.Game.Persistence;
using AuraClash.Game.Training;

namespace AuraClash.Game.Replays;

/// <summary>
/// Records the fight of the battle scene it lives in: draws the fight's own seed when the scene comes in, then keeps
/// the player's input and the time scales of every frame and the fight's fingerprint once a second, until the battle
/// is decided or the scene goes. It comes in after the screens and the training tools and before the fighters, so the
/// time scale it sees is the one the fighters meet.
/// </summary>
public sealed class FightRecorder : Behaviour
{
    public readonly FightReplay replay = new();

    /// <summary>Frames so far.</summary>
    public int frame;

    /// <summary>The recording is over (decided, left, or ended by an error).</summary>
    public bool isFinished { get; private set; }

    /// <summary>The recording is over; raised once.</summary>
    public event Action<FightRecorder>? Finished;

    private PlayerControl? _player;
    private TrainingMode? _training;
    private Action<int>? _onCommand;
    /// <summary>Commands given since the last fight frame began; they act in the next one.</summary>
    private int _pendingCommands;
    private Action<InputManager>? _onRead;
    private bool _decided;
    private Action? _onPolling;
    /// <summary>The time scale the clock advanced with in this frame (read just before it advanced).</summary>
    private float _advanceScale = 1f;
    private Action<bool>? _onDecided;

    /// <summary>Called when the battle scene has come in, before anything of the fight draws a random number.</summary>
    public void Begin()
    {
        var random = GameObject.Host.Random;
        replay.seed = ((ulong)random.NextUInt() << 32) | random.NextUInt();
        random.Reseed(replay.seed);
        replay.clock = Time.GameTime;
        replay.unscaledClock = Time.UnscaledTime;
        replay.setup = FightSetup.Capture(GameManager.I, DataManager.I);
        _onRead = OnRead;
        _onCommand = c => _pendingCommands |= c;
        _onDecided = _ => _decided = true;
        _advanceScale = Time.TimeScale;
        _onPolling = () => _advanceScale = Time.TimeScale;
        GameObject.Host.PollingInput += _onPolling;
    }

    protected override void Update()
    {
        if (isFinished) return;
        Attach();
        frame++;
        replay.BeginFrame(_advanceScale, Time.TimeScale);
        ulong hash = FightHash.Of(InGameManager.I);
        replay.frames = frame;
        replay.finalHash = hash;
        if (_pendingCommands != 0)
        {
            replay.training.Add(new ReplayCommand { frame = frame, commands = _pendingCommands });
            _pendingCommands = 0;
        }
        if (frame % FightReplay.CheckpointEvery == 0) replay.checkpoints.Add(new ReplayCheckpoint { frame = frame, hash = hash });
        if (_decided) Finish();
    }

    private void Attach()
    {
        if (_training == null && TrainingMode.I is { } training)
        {
            _training = training;
            training.Commanded += _onCommand;
        }
        var manager = InGameManager.I;
        if (_player != null || manager?.Player is not PlayerControl player) return;
        _player = player;
        player.inputCtr.Read += _onRead;
        manager.BattleEnded += _onDecided;
    }

    private void OnRead(InputManager input)
    {
        if (!isFinished) replay.Record(ReplayInput.Of(input));
    }

    /// <summary>The fight was ended by an unexpected error in the current fight frame.</summary>
    public void Crash(Exception error)
    {
        if (isFinished) return;
        replay.crash = ReplayCrash.Of(frame, error);
        Finish();
    }

    /// <summary>Ends the recording where it stands.</summary>
    public void Finish()
    {
        if (isFinished) return;
        isFinished = true;
        replay.EndFrame();
        if (_onPolling != null) GameObject.Host.PollingInput -= _onPolling;
        if (_player != null && _onRead != null) _player.inputCtr.Read -= _onRead;
        if (_training != null && _onCommand != null) _training.Commanded -= _onCommand;
        if (InGameManager.I != null && _onDecided != null) InGameManager.I.BattleEnded -= _onDecided;
        Finished?.Invoke(this);
    }

    protected override void OnDestroy() => Finish();
}
