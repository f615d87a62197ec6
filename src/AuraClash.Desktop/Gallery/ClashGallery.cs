using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Input;
using AuraClash.Engine.Rendering;
using AuraClash.Game.Controls;
using AuraClash.Game.Fighter;
using AuraClash.Game.Templates;

namespace AuraClash.Desktop.Gallery;

/// <summary>
/// A scripted fight to look at the skills and effects: both fighters charge (auras and ground dust), fire their
/// beams at each other and lock; the player taps the push button until the other beam gives way and its beam lands
/// its hits. Then an exchange of ki blasts, a teleport and strong attacks with their after-images and sparks; then
/// it all starts over.
/// </summary>
public sealed class ClashGallery : Behaviour
{
    private const int SlowPushEveryFrames = 16;
    private const int PushEveryFrames = 6;
    private const int BlastEveryFrames = 28;

    /// <summary>Frames after the exchange began when the show starts over (the last dash has played out).</summary>
    private const int ShowEndFrame = 3 * BlastEveryFrames + 190;

    private PlayerControl _player = null!;
    private NpcControl _npc = null!;
    private long _start = -1;
    private long _clashFrom = -1;
    private long _exchangeFrom = -1;

    public static void Build(Host host)
    {
        var stage = ShowcaseStage.Build("brann", 2, "tamsin", 2);
        var director = new GameObject("ClashGallery").AddComponent<ClashGallery>();
        director._player = stage.Player;
        director._npc = stage.Npc;
        stage.Player.Transform.Position = new(-95f, 15f, 0f);
        stage.Npc.Transform.Position = new(95f, 15f, 0f);
    }

    protected override void Update()
    {
        if (_start < 0) _start = Time.FrameCount;
        long f = Time.FrameCount - _start;
        // Endless ki for the show.
        _player.KI = _player.maxKI;
        _npc.KI = _npc.maxKI;

        if (f == 2)
        {
            _player.effectSpam.ShowAura(true, true, _player.currentPowerData.kiColor);
            _npc.effectSpam.ShowAura(true, true, _npc.currentPowerData.kiColor);
            _player.effectSpam.ActiveSuperAuraFX();
            _npc.effectSpam.ActiveSuperAuraFX();
        }
        if (f == 55)
        {
            _player.effectSpam.ShowAura(false, true, Color.White);
            _npc.effectSpam.ShowAura(false, true, Color.White);
            _player.Transform.Position = new(-95f, 55f, 0f);
            _npc.Transform.Position = new(95f, 55f, 0f);
        }
        if (f == 58)
        {
            _player.ChangeState(_player.ultimateMoveState);
            _npc.ChangeState(_npc.ultimateMoveState);
        }
        // The contest sways: the player taps slowly at first and gives ground, then taps hard and drives through.
        if (_player.ultimateMoveState.hitUltimateMove)
        {
            if (_clashFrom < 0) _clashFrom = f;
            int every = f - _clashFrom < 50 ? SlowPushEveryFrames : PushEveryFrames;
            if ((f - _clashFrom) % every == 0) GameObject.Host.Input.Script.Press(ControlNames.ScreenTab);
        }

        // Once the beams are over and the loser is back on its feet: blasts both ways, then blows with after-images.
        if (_exchangeFrom < 0 && _clashFrom >= 0 && _player.stateID == StateID.IdleStateID && _npc.stateID == StateID.IdleStateID)
        {
            _exchangeFrom = f;
            _player.Transform.Position = new(-85f, 55f, 0f);
            _npc.Transform.Position = new(85f, 60f, 0f);
        }
        if (_exchangeFrom < 0) return;
        long e = f - _exchangeFrom;
        if (e < 3 * BlastEveryFrames)
        {
            // Volleys that meet in the air, and every other one a late answer that lets the first blast through.
            if (e % BlastEveryFrames == 0) Fire(_player);
            if (e % BlastEveryFrames == (e / BlastEveryFrames % 2 == 0 ? 0 : BlastEveryFrames / 2)) Fire(_npc);
        }
        else if (e == 3 * BlastEveryFrames + 6) Enter(_player, _player.superMoveState);
        else if (e == 3 * BlastEveryFrames + 56) Enter(_npc, _npc.superMoveState);
        else if (e == 3 * BlastEveryFrames + 100) Enter(_player, _player.dashState);
        else if (e >= ShowEndFrame) Restart();
    }

    /// <summary>Once the last blow has landed the show starts over, both fighters healed and back at their marks.</summary>
    private void Restart()
    {
        _start = -1;
        _clashFrom = -1;
        _exchangeFrom = -1;
        _player.HP = _player.maxHP;
        _npc.HP = _npc.maxHP;
        if (_player.stateID != StateID.IdleStateID) _player.ChangeState(_player.idleState);
        if (_npc.stateID != StateID.IdleStateID) _npc.ChangeState(_npc.idleState);
        _player.Transform.Position = new(-95f, 15f, 0f);
        _npc.Transform.Position = new(95f, 15f, 0f);
    }

    /// <summary>The camera keeps both fighters in view, closer when they are close.</summary>
    protected override void LateUpdate()
    {
        var camera = Camera2D.Main;
        if (camera == null) return;
        var a = _player.Transform.Position;
        var b = _npc.Transform.Position;
        float half = MathF.Abs(a.X - b.X) * 0.5f + 45f;
        float size = Math.Clamp(half * 9f / 16f, 70f, 125f);
        var target = new Vector3((a.X + b.X) * 0.5f, MathF.Max(size - 12f, (a.Y + b.Y) * 0.5f), 0f);
        float k = 1f - MathF.Exp(-4f * Time.UnscaledDeltaTime);
        camera.Transform.Position += (target - camera.Transform.Position) * k;
        camera.Size += (size - camera.Size) * k;
    }

    private static void Fire(FighterControl fighter)
    {
        if (fighter is PlayerControl p) Enter(p, p.normalMoveState);
        else if (fighter is NpcControl n) Enter(n, n.normalMoveState);
    }

    private static void Enter(FighterControl fighter, BasicState state)
    {
        if (fighter.stateID is StateID.IdleStateID or StateID.NormalMoveStateID or StateID.MoveStateID) fighter.ChangeState(state);
    }
}
