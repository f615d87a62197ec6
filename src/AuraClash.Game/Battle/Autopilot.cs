using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Game.Battle.Hud;
using AuraClash.Game.Battle.Views;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;

namespace AuraClash.Game.Battle;

/// <summary>
/// A computer pilot for the player's fighter. It plays through the virtual controls exactly as a player at the
/// touch panel would (pad, taps, holds), so the real player states run: it closes in and strikes with the combo or
/// the strong attack (attack from a charge), guards or counters (block from a charge) against blows, charges KI at a
/// distance, throws ki blasts, fires its beam when it can, answers a beam with its own and keeps the KI for that
/// answer, teleports in, and hammers the push button in a beam clash. It stands in for a person, so its choices draw
/// on a source of its own (seeded from the game's seed): the fight's random draws stay the same whether it or a
/// recording plays.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Closer than this (world units) the pilot strikes.</summary>
    public float strikeDistance = 34f;

    /// <summary>Farther than this the pilot may charge, throw blasts or teleport in.</summary>
    public float rangedDistance = 110f;

    /// <summary>Chance per decision of guarding when the opponent attacks within reach.</summary>
    public float guardChance = 0.55f;

    /// <summary>Chance of countering rather than guarding a blow that starts close by.</summary>
    public float counterChance = 0.35f;

    /// <summary>Chance per decision of opening with the strong attack (it rushes in) rather than the combo.</summary>
    public float strongChance = 0.15f;

    /// <summary>Closer than this the strong attack's rush reaches the opponent.</summary>
    public float strongDistance = 90f;

    /// <summary>Frames between two decisions (a player's reaction time).</summary>
    public int thinkFrames = 6;

    private enum Plan : byte { Approach, Strike, Strong, Guard, Counter, Charge, Blast, Beam, Teleport, Wait }

    private VirtualControls _controls = null!;
    private Plan _plan = Plan.Approach;
    private int _planFrames;
    private int _thinkIn;
    private int _pushFrame;
    private readonly List<VirtualButton> _held = new(4);

    /// <summary>The beam clashes the pilot has pushed in (each counted once).</summary>
    public int clashes;
    private bool _inClash;

    private const ulong PilotSeed = 0x9_11_07_A5_7E_5EUL;

    private RandomSource _random = null!;

    protected override void Start()
    {
        _controls = GameObject.Host.Input.Controls;
        _random = new RandomSource(GameObject.Host.Options.Seed ^ PilotSeed);
    }

    protected override void OnDisable() => LetGo();

    /// <summary>Seconds the pilot reads the result screen before it continues.</summary>
    public float resultReadSeconds = 2.5f;

    private float _resultShown;

    protected override void Update()
    {
        if (LeaveResultScreen()) return;
        var manager = InGameManager.I;
        if (manager == null || manager.Player is not PlayerControl me || manager.NPC is not FighterControl op) return;
        if (!manager.isFighting || manager.isBattleEnded || me.isDead || op.isDead)
        {
            LetGo();
            return;
        }

        if (PushClash()) return;

        if (--_thinkIn <= 0)
        {
            _thinkIn = thinkFrames;
            Decide(me, op);
        }
        Act(me, op);
    }

    /// <summary>On the result screen the pilot takes the reward and continues (or goes to the menu) after a moment.</summary>
    private bool LeaveResultScreen()
    {
        if (!Game.UI.ViewManager.HasInstance || Game.UI.ViewManager.I.currentView is not RewardView result || result.changeScene)
        {
            _resultShown = 0f;
            return false;
        }
        LetGo();
        _resultShown += Time.UnscaledDeltaTime;
        if (_resultShown < resultReadSeconds) return true;
        if (TakeCardPick()) return true;
        var way = result.BTN_CONTINUE is { GameObject.ActiveInHierarchy: true } ? result.BTN_CONTINUE : result.BTN_MAIN_MENU;
        if (way != null) way.Click();
        else result.OnMainMenu();
        return true;
    }

    /// <summary>A card pick over the result is played first: a card, the notice taken as it stands, any unlock offer accepted.</summary>
    private bool TakeCardPick()
    {
        if (Game.UI.DialogManager.IsShowingDialog())
        {
            if (Game.UI.DialogManager.CurrentDialog() is Game.UI.BuyQuonDialog notice) notice.OnOK();
            else Game.UI.DialogManager.Hide();
        }
        else
        {
            var pick = Game.UI.ViewManager.I.GetComponentInChildren<Meta.PopupBlueprint>();
            if (pick == null) return false;
            var next = pick.btnExit is { GameObject.ActiveInHierarchy: true } ? pick.btnExit : pick.DefaultFocus;
            next?.Click();
        }
        _resultShown = 0f;
        return true;
    }

    /// <summary>In a beam clash every tap counts: the push button is tapped every few frames.</summary>
    private bool PushClash()
    {
        var push = InGameGUI.I?.pushBtn;
        bool clash = push is { ActiveInHierarchy: true };
        if (clash && !_inClash) clashes++;
        _inClash = clash;
        if (!clash) return false;
        LetGo();
        var tab = _controls.Button(ControlNames.ScreenTab);
        if (++_pushFrame % 4 == 0) tab.TouchDown();
        else tab.TouchUp();
        return true;
    }

    private void Decide(PlayerControl me, FighterControl op)
    {
        var opState = op.stateID;
        if (opState == StateID.UltimateMoveStateID)
        {
            // A beam is coming: answer with one (a clash) when the KI allows, else guard. This is seen even in the
            // middle of a charge or a guard, as a player would.
            if (_plan != Plan.Beam || _planFrames <= 0) Start(me.ultimateMoveState.CanEnterState() ? Plan.Beam : Plan.Guard, 40);
            return;
        }
        if (_planFrames > 0 && _plan is Plan.Guard or Plan.Charge or Plan.Strong or Plan.Counter) return;
        float distance = Vector3.Distance(me.Transform.Position, op.Transform.Position);
        float ki = me.maxKI > 0f ? me.KI / me.maxKI : 0f;
        bool opAttacks = opState is StateID.AtkComboStateID or StateID.SuperMoveStateID or StateID.DashStateID;
        // With a beam of its own ready while the opponent could fire one, the KI is kept for the answer.
        bool keepForAnswer = me.ultimateMoveState.CanEnterState() && op.KI >= op.currentPowerData.ultimateMoveData.kiCost;

        if (opAttacks && distance < rangedDistance && _random.Value < guardChance)
        {
            bool counter = distance < strongDistance * 0.6f && _random.Value < counterChance;
            Start(counter ? Plan.Counter : Plan.Guard, counter ? 24 : _random.Range(18, 36));
            return;
        }
        if (ki >= 0.98f && me.ultimateMoveState.CanEnterState() && distance > strikeDistance && _random.Value < 0.5f)
        {
            Start(Plan.Beam, 10);
            return;
        }
        if (distance <= strongDistance && _random.Value < strongChance * (distance <= strikeDistance ? 0.5f : 1f))
        {
            Start(Plan.Strong, 24);
            return;
        }
        if (distance <= strikeDistance)
        {
            Start(Plan.Strike, 60);
            return;
        }
        if (distance > rangedDistance)
        {
            float roll = _random.Value;
            // Below a beam's cost the pilot charges more, so it can answer the opponent's beam with its own.
            bool beamReady = me.ultimateMoveState.CanEnterState();
            if ((ki < 0.35f && roll < 0.6f) || (!beamReady && roll < 0.45f)) Start(Plan.Charge, _random.Range(60, 120));
            else if (roll < 0.35f && !keepForAnswer && me.normalMoveState.CanEnterState()) Start(Plan.Blast, 20);
            else if (roll < 0.6f && me.dashState.CanEnterState()) Start(Plan.Teleport, 30);
            else Start(Plan.Approach, 30);
            return;
        }
        Start(_random.Value < 0.2f && me.dashState.CanEnterState() ? Plan.Teleport : Plan.Approach, 24);
    }

    private void Start(Plan plan, int frames)
    {
        if (plan != _plan) LetGo();
        _plan = plan;
        _planFrames = frames;
    }

    private void Act(PlayerControl me, FighterControl op)
    {
        int frame = _planFrames--;
        switch (_plan)
        {
            case Plan.Approach:
                var d = op.Transform.Position - me.Transform.Position;
                _controls.SetPad(new Vector2(d.X, d.Y));
                if (frame <= 0) _plan = Plan.Wait;
                break;
            case Plan.Strike:
                _controls.ReleasePad();
                // A tap every 12 frames lands inside each combo step's window.
                Tap(ControlNames.Attack, frame % 12 == 0);
                break;
            case Plan.Strong:
                FromCharge(me, ControlNames.Attack, StateID.SuperMoveStateID, frame);
                break;
            case Plan.Counter:
                FromCharge(me, ControlNames.Block, StateID.CounterStateID, frame);
                break;
            case Plan.Guard:
                _controls.ReleasePad();
                Hold(ControlNames.Block, frame > 0);
                if (frame <= 0) _plan = Plan.Wait;
                break;
            case Plan.Charge:
                _controls.ReleasePad();
                Hold(ControlNames.Charge, frame > 0 && Vector3.Distance(me.Transform.Position, op.Transform.Position) > strikeDistance * 2f);
                if (frame <= 0 || me.KI >= me.maxKI) _plan = Plan.Wait;
                break;
            case Plan.Blast:
                _controls.ReleasePad();
                Tap(ControlNames.Ki, frame % 10 == 0);
                break;
            case Plan.Beam:
                _controls.ReleasePad();
                Tap(ControlNames.Beam, frame % 10 == 0);
                break;
            case Plan.Teleport:
                _controls.ReleasePad();
                Tap(ControlNames.Teleport, frame % 15 == 0);
                break;
            default:
                LetGo();
                break;
        }
    }

    /// <summary>
    /// The strong attack and the counter start from a charge: charge is held until the charge state is in, then
    /// <paramref name="press"/> is tapped; once the move has started the pilot lets go.
    /// </summary>
    private void FromCharge(PlayerControl me, string press, StateID move, int frame)
    {
        _controls.ReleasePad();
        if (me.stateID == move || frame <= 0)
        {
            LetGo();
            _plan = Plan.Wait;
            return;
        }
        Hold(ControlNames.Charge, true);
        Tap(press, me.stateID == StateID.ChargeEnergyStateID && frame % 2 == 0);
    }

    private void Tap(string control, bool now)
    {
        var button = _controls.Button(control);
        if (now) button.TouchDown();
        else button.TouchUp();
    }

    private void Hold(string control, bool held)
    {
        var button = _controls.Button(control);
        if (held)
        {
            if (!button.IsTouchHeld)
            {
                button.TouchDown();
                _held.Add(button);
            }
        }
        else
        {
            button.TouchUp();
            _held.Remove(button);
        }
    }

    private void LetGo()
    {
        if (_controls == null) return;
        foreach (var button in _held) button.TouchUp();
        _held.Clear();
        _controls.ReleaseAllTouches();
    }
}
