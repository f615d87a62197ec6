using AuraClash.Engine.Rendering;
using AuraClash.Game.Boot;

namespace AuraClash.Game.UI;

/// <summary>
/// A full-screen menu, taken from the view pool and shown by the view manager. A pooled instance is reused, so a
/// screen rebuilds what it shows in <see cref="Setup"/> and starts its per-visit work in <see cref="PreWalkIn"/> or
/// <see cref="WalkedIn"/>.
/// </summary>
public abstract class View : CachedComponent
{
    /// <summary>The index the view is shown under; the manager writes it at walk-in.</summary>
    public ViewIndex viewID = ViewIndex.None;

    /// <summary>Released from memory when the view is taken down; empty slots are skipped.</summary>
    public Texture2D?[] texturesUnloadWhenDestroy = [];

    /// <summary>The button keyboard and gamepad focus starts on when the screen comes in (its main action).</summary>
    public virtual Engine.UI.Button? DefaultFocus => null;

    /// <summary>What the keys and pads move through while this screen is on top: the screen itself, unless a panel of it is in.</summary>
    public virtual Engine.UI.FocusLayer NavigatedLayer => new(GameObject, DefaultFocus);

    /// <summary>The screen's back action (the back key or its back button).</summary>
    public virtual void OnBack() { }

    /// <summary>Fills the screen before it is shown (it is still off screen).</summary>
    public virtual void Setup(ViewParams? viewParams) { }

    /// <summary>Shows changed profile values again.</summary>
    public virtual void Refresh() { }

    /// <summary>Just before the view is moved on screen.</summary>
    public virtual bool PreWalkIn() => true;

    /// <summary>At once when the view starts to leave.</summary>
    public virtual bool PreWalkOut() => true;

    /// <summary>A frame after the view came on screen.</summary>
    public virtual void WalkedIn() { }

    /// <summary>A frame after the view started to leave.</summary>
    public virtual void WalkedOut() { }

    /// <summary>Seconds the view takes to come in.</summary>
    public virtual float WalkIn() => 0f;

    /// <summary>Seconds the view takes to leave.</summary>
    public virtual float WalkOut() => 0f;
}
