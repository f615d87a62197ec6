/*
 * Gives the view tests a screen whose calls can be read back as text. Register puts a factory into
 * the view pool, and each probe it builds writes to the list the test passed in, so one list holds
 * the order of calls across several screens. An entry reads like MenuView.Setup@12; a suffix is
 * added when a call arrives while the probe is on the wrong side of the screen edge, which makes
 * an exact comparison fail.
 */
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Game.UI;

namespace AuraClash.Game.Tests.UI;

/// <summary>A screen that writes every call it gets, with the frame, into a shared journal.</summary>
public sealed class ProbeView : View, IPoolable
{
    public List<string> Journal = new();
    public string Label = "";
    public float WalkInSeconds;

    private void Note(string what) => Journal.Add($"{Label}.{what}@{GameObject.Host.Clock.FrameCount}");

    /// <summary>
    /// The bound is exclusive: a view parked at X = -1 or further left counts as hidden.
    /// </summary>
    public bool IsOnScreen => transform.LocalPosition.X > -1f;

    public override void Setup(ViewParams? viewParams) => Note("Setup" + (IsOnScreen ? "!onscreen" : ""));
    public override bool PreWalkIn()
    {
        Note("PreWalkIn" + (IsOnScreen ? "!onscreen" : ""));
        return true;
    }

    public override bool PreWalkOut()
    {
        Note("PreWalkOut");
        return true;
    }

    public override void WalkedIn() => Note("WalkedIn" + (IsOnScreen ? "" : "!offscreen"));
    public override void WalkedOut() => Note("WalkedOut");
    public override float WalkIn() => WalkInSeconds;
    public override void Refresh() => Note("Refresh");

    public void OnSpawned() { }
    public void OnDespawned() => Note("Despawned");

    /// <summary>Registers a probe template under a view's name in the view pool.</summary>
    public static void Register(ViewIndex index, List<string> journal, float walkIn = 0f) =>
        Pools.GetOrCreate(ViewManager.PoolName).Register(index.ToString(), () =>
        {
            var go = new GameObject(index.ToString());
            var view = go.AddComponent<ProbeView>();
            view.Journal = journal;
            view.Label = index.ToString();
            view.WalkInSeconds = walkIn;
            return go;
        });
}
