using AuraClash.Engine.Core;

namespace AuraClash.Game.Fighter;

/// <summary>
/// What the battle hands each fighter it builds: the rules the fight runs under, the HUD bars of each side, and the
/// reports the fighters, their states and skills raise for the battle to act on (the camera, the HUD, the end of the
/// battle, the rumble, tracking). A fighter built outside a battle gets plain rules and reports nobody hears.
/// </summary>
public sealed class FightContext
{
    private readonly Func<bool, IFighterBars?>? _bars;

    public FightContext(IFightRules? rules = null, Func<bool, IFighterBars?>? bars = null)
    {
        Rules = rules ?? PlainFightRules.Instance;
        _bars = bars;
    }

    public IFightRules Rules { get; }

    /// <summary>The battle running on this thread's host, for pooled effects that belong to no fighter.</summary>
    public static FightContext? Current =>
        Host.HasCurrent ? Host.Current.Find<FightContext>() : null;

    /// <summary>Makes this the running battle's context on <paramref name="host"/>.</summary>
    public void Open(Host host) => host.Put(this);

    /// <summary>The battle is gone; a later one opens its own.</summary>
    public void Close(Host host) => host.Release(this);

    /// <summary>The battle has been decided (true: the player won).</summary>
    public event Action<bool>? BattleDecided;

    /// <summary>A survival opponent went down and the run goes on: the next one is due.</summary>
    public event Action? NextOpponentDue;

    /// <summary>A fighter reached its win pose (true: the player's), with the winner's HP.</summary>
    public event Action<bool, int>? WinReached;

    /// <summary>The defeated fighter's body has hit the ground.</summary>
    public event Action? FallenBodyLanded;

    /// <summary>A blow that shakes the camera landed on this fighter.</summary>
    public event Action<BaseCharacter>? ShakingHitTaken;

    public event Action<CameraCue>? CameraCued;

    public event Action<HapticCue>? HapticCued;

    /// <summary>The push button of a beam clash is shown (true) or hidden.</summary>
    public event Action<bool>? ClashButtonShown;

    /// <summary>A player action worth counting happened (the name of the tracked event).</summary>
    public event Action<string>? Tracked;

    /// <summary>The bars of the player's side (true) or the computer's.</summary>
    public IFighterBars? BarsOf(bool player) => _bars?.Invoke(player);

    public void DecideBattle(bool playerWon) => BattleDecided?.Invoke(playerWon);

    public void CallNextOpponent() => NextOpponentDue?.Invoke();

    public void ReachWin(bool player, int hp) => WinReached?.Invoke(player, hp);

    public void LandFallenBody() => FallenBodyLanded?.Invoke();

    public void TakeShakingHit(BaseCharacter fighter) => ShakingHitTaken?.Invoke(fighter);

    public void Cue(CameraCue cue) => CameraCued?.Invoke(cue);

    public void Cue(HapticCue cue) => HapticCued?.Invoke(cue);

    public void ShowClashButton(bool shown) => ClashButtonShown?.Invoke(shown);

    public void Track(string name) => Tracked?.Invoke(name);
}
