using AuraClash.Engine.Core;
using AuraClash.Game.AI;
using AuraClash.Game.Battle;
using AuraClash.Game.Battle.Session;
using AuraClash.Game.Boot;
using AuraClash.Game.Controls;
using AuraClash.Game.Data;
using AuraClash.Game.Fighter;
using AuraClash.Game.Replays;

namespace AuraClash.Game.Training;

/// <summary>
/// The training tools of a battle: the overlay (F1 by default, on by default in training fights, off elsewhere) and,
/// in a training fight, pause and single frames (F2/F3), positions reset (F4), the opponent's behaviour (F5 cycles it,
/// F6 records the player and plays it back), and infinite HP (F7) and KI (F8); the keys are the player's to rebind. It watches both fighters at the end of
/// every fight frame: their states and how long they have been in them, their moves' frame data, the player's
/// input, the damage dealt and what the opponent's AI decided.
/// </summary>
public sealed class TrainingMode : ManualSingletonComponent<TrainingMode>
{
    /// <summary>The commands that change the fight (a replay keeps them): reset, the dummy's behaviour, recording, HP, KI.</summary>
    public const int ResetCommand = 1, BehaviourCommand = 2, RecordCommand = 4, HpCommand = 8, KiCommand = 16;

    public bool isTraining;
    public bool overlayOn;
    public bool paused;
    public bool infiniteHp = true;
    public bool infiniteKi;

    public readonly TrainingDummy dummy = new();
    public readonly FrameDataMeter playerMoves = new();
    public readonly FrameDataMeter npcMoves = new();
    public readonly InputHistory inputs = new();
    public readonly ComboMeter combo = new();

    /// <summary>Fight frames each fighter has spent in its current state.</summary>
    public int playerStateFrames, npcStateFrames;

    public PlayerControl? player { get; private set; }
    public NpcControl? npc { get; private set; }

    /// <summary>The opponent's last roll, and the task it holds.</summary>
    public AIDecision? lastDecision;

    /// <summary>The fight's commands were given this frame (the replay recorder listens).</summary>
    public event Action<int>? Commanded;

    /// <summary>Where the commands of the next fight frame come from in place of the keys (a replay); null reads the keys.</summary>
    public Func<int>? commandFeed;

    private BasicState? _playerState, _npcState;
    private bool _stepping;
    private Action<InputManager>? _onInput;
    private Action<HitData, int>? _onStruck;
    private Action<AIDecision>? _onDecided;
    private Action? _onLateFrame;

    protected override void Awake()
    {
        base.Awake();
        isTraining = GameManager.I.gameMode == GameMode.TRANING;
        overlayOn = isTraining;
        _onInput = OnPlayerInput;
        _onStruck = OnNpcStruck;
        _onDecided = d => lastDecision = d;
        _onLateFrame = EndOfFrame;
    }

    protected override void OnEnable() => GameObject.Host.LateFrame += _onLateFrame;

    protected override void OnDisable() => GameObject.Host.LateFrame -= _onLateFrame;

    protected override void Update()
    {
        Attach();
        var keys = GameObject.Host.Input.Controls;
        if (keys.GetButtonDown(ControlNames.TrainingOverlay)) overlayOn = !overlayOn;
        if (!isTraining || player == null || npc == null) return;
        if (keys.GetButtonDown(ControlNames.TrainingPause)) SetPaused(!paused);
        if (keys.GetButtonDown(ControlNames.TrainingStep)) Step();
        int commands = commandFeed != null ? commandFeed()
            : (keys.GetButtonDown(ControlNames.TrainingReset) ? ResetCommand : 0) | (keys.GetButtonDown(ControlNames.TrainingDummy) ? BehaviourCommand : 0) |
              (keys.GetButtonDown(ControlNames.TrainingRecord) ? RecordCommand : 0) | (keys.GetButtonDown(ControlNames.TrainingInfiniteHp) ? HpCommand : 0) |
              (keys.GetButtonDown(ControlNames.TrainingInfiniteKi) ? KiCommand : 0);
        if (commands != 0) Apply(commands);

        if (Time.DeltaTime <= 0f || !InGameManager.I!.isFighting) return;
        if (infiniteKi)
        {
            player.KI = player.maxKI;
            npc.KI = npc.maxKI;
        }
        dummy.Drive(npc);
    }

    /// <summary>Carries out the fight's commands given this frame.</summary>
    public void Apply(int commands)
    {
        if ((commands & ResetCommand) != 0) ResetPositions();
        if ((commands & BehaviourCommand) != 0) SetBehaviour(TrainingDummy.After(dummy.behaviour));
        if ((commands & RecordCommand) != 0) SetBehaviour(dummy.behaviour == DummyBehaviour.Record ? DummyBehaviour.Playback : DummyBehaviour.Record);
        if ((commands & HpCommand) != 0) SetInfiniteHp(!infiniteHp);
        if ((commands & KiCommand) != 0) infiniteKi = !infiniteKi;
        Commanded?.Invoke(commands);
    }

    protected override void LateUpdate()
    {
        // A single step has run its frame: the fight stands still again.
        if (!_stepping) return;
        _stepping = false;
        Time.TimeScale = 0f;
    }

    /// <summary>Holds the fight (or lets it run again) without the pause screen.</summary>
    public void SetPaused(bool on)
    {
        if (on == paused) return;
        paused = on;
        // A beam's slow motion goes on where it was.
        if (on) _resumeScale = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = on ? 0f : _resumeScale;
    }

    private float _resumeScale = 1f;

    /// <summary>While held: the next frame runs, then the fight stands still again.</summary>
    public void Step()
    {
        if (!paused) SetPaused(true);
        _stepping = true;
        Time.TimeScale = _resumeScale;
    }

    public void SetBehaviour(DummyBehaviour behaviour)
    {
        if (npc != null) dummy.Set(behaviour, npc);
        if (behaviour == DummyBehaviour.Record) inputs.Clear();
    }

    public void SetInfiniteHp(bool on)
    {
        infiniteHp = on;
        if (player != null) player.trainingTakesDamage = !on;
        if (npc != null) npc.trainingTakesDamage = !on;
    }

    /// <summary>Both fighters back on their spawn points, idle, full HP and half KI.</summary>
    public void ResetPositions()
    {
        var map = InGameManager.I?.currentMap;
        if (player == null || npc == null) return;
        Reset(player, map?.p1SpawmPoint);
        Reset(npc, map?.p2SpawmPoint);
        npc.aiControl.ForceStopTask();
        combo.End();
    }

    private static void Reset(FighterControl fighter, Transform? spawn)
    {
        if (spawn != null) fighter.Transform.Position = spawn.Position;
        fighter.HP = fighter.maxHP;
        fighter.KI = fighter.maxKI * 0.5f;
        fighter.ChangeState(fighter.Idle);
    }

    private void Attach()
    {
        var manager = InGameManager.I;
        if (manager == null) return;
        if (player == null && manager.Player is PlayerControl p)
        {
            player = p;
            p.inputCtr.Read += _onInput;
            p.trainingTakesDamage = !infiniteHp;
        }
        if (manager.NPC is NpcControl n && n != npc)
        {
            if (npc != null)
            {
                npc.Struck -= _onStruck;
                npc.aiControl.Decided -= _onDecided;
            }
            npc = n;
            n.Struck += _onStruck;
            n.aiControl.Decided += _onDecided;
            n.trainingTakesDamage = !infiniteHp;
            if (isTraining) dummy.Set(dummy.behaviour, n);
        }
    }

    private void OnPlayerInput(InputManager input)
    {
        var frame = ReplayInput.Of(input);
        inputs.Add(frame);
        if (npc != null) dummy.PlayerInput(frame, npc);
    }

    private void OnNpcStruck(HitData hit, int damage)
    {
        var id = npc!.stateID;
        combo.Hit(damage, id is StateID.HitNormalStateID or StateID.HitHardStateID);
    }

    /// <summary>After everything of a fight frame: the states, the moves' frames and the end of a combo.</summary>
    private void EndOfFrame()
    {
        if (Time.DeltaTime <= 0f || player == null || npc == null) return;
        playerStateFrames = Observe(player, playerMoves, ref _playerState, playerStateFrames);
        npcStateFrames = Observe(npc, npcMoves, ref _npcState, npcStateFrames);
        var id = npc.stateID;
        if (combo.comboHits > 0 && id is not (StateID.HitNormalStateID or StateID.HitHardStateID))
        {
            combo.End();
            // Without infinite HP the dummy still gets its HP back once the combo is over.
            if (isTraining && !infiniteHp) npc.HP = npc.maxHP;
        }
    }

    private static int Observe(FighterControl fighter, FrameDataMeter meter, ref BasicState? last, int frames)
    {
        var state = fighter.currentState;
        meter.Observe(state, fighter.animator.mSkeletonAnimation?.AnimationName, IsBoxOpen(fighter));
        if (ReferenceEquals(state, last)) return frames + 1;
        last = state;
        return 1;
    }

    public static bool IsBoxOpen(BaseCharacter fighter) => fighter.animator.mAttackCollider is { ActiveInHierarchy: true };

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (player != null) player.inputCtr.Read -= _onInput;
        if (npc != null)
        {
            npc.Struck -= _onStruck;
            npc.aiControl.Decided -= _onDecided;
        }
        if (paused) Time.TimeScale = 1f;
    }
}
