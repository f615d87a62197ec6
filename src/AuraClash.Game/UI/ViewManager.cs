using System.Collections;
using System.Numerics;
using AuraClash.Engine.Core;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Routines;
using AuraClash.Game.Boot;

namespace AuraClash.Game.UI;

/// <summary>
/// Shows one full-screen view at a time, taken from the pool named "ViewManager", keeps the back stack of the screens
/// passed through and runs the walk-out / load / walk-in sequence around every switch. A switch during a running
/// sequence stops it and starts over from the new request.
/// </summary>
public sealed class ViewManager : SingletonComponent<ViewManager>
{
    public const string PoolName = "ViewManager";

    /// <summary>The requested (or shown) screen; the scene's value is the first one shown.</summary>
    public ViewIndex currentViewIndex = ViewIndex.EmptyView;

    /// <summary>Template name of the fragment card pick opened by <see cref="ShowBlueprint"/>.</summary>
    public string popupBlueprint = "PopupBlueprint";

    /// <summary>Template name of the daily gift calendar opened by <see cref="ShowPopupDailyGift"/>.</summary>
    public string popupDailyGift = "PopupDailyGift";

    /// <summary>Where a loaded view waits before it is shown.</summary>
    public Vector3 standByPos = new(-1000000f, 0f, 0f);

    public Vector3 originPos = Vector3.Zero;

    public Action? switchAction;
    public Dictionary<ViewIndex, string> viewDictionary = new();
    public View? currentView;
    public View? nextView;
    public ViewParams? paramSwitchView;
    public ObjectPool? viewPool;

    private Routine? _walkOut;
    private Routine? _walkIn;

    /// <summary>The back stack (top = last), shared by every manager of the running game and kept across scenes.</summary>
    public static List<ViewIndex> stackView
    {
        get => Host.Current.GetOrAdd(static _ => new BackStack()).Items;
        set => Host.Current.Put(new BackStack { Items = value });
    }

    /// <summary>The screen the player sees and can use: none while a switch is under way.</summary>
    public View? ShownView => IsSwitching ? null : currentView;

    /// <summary>True while a walk-out or walk-in is under way.</summary>
    public bool IsSwitching => _walkOut is { IsRunning: true } || _walkIn is { IsRunning: true };

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;
        viewDictionary = ViewRegistry.Create();
        stackView = new List<ViewIndex>();
        viewPool = Pools.GetOrCreate(PoolName);
        ITemplateSource.RegisterInto(GameObject.Host, viewPool, viewDictionary.Values);
        SwitchView(currentViewIndex);
    }

    // ---- Static entry points ----

    public static void SwitchView(ViewIndex viewID) => SwitchView(viewID, null, null);

    public static void SwitchView(ViewIndex viewID, Action? switchAction) => SwitchView(viewID, null, switchAction);

    /// <summary>Switches to the blank screen.</summary>
    public static void SwitchView(Action? switchAction) => SwitchView(ViewIndex.EmptyView, null, switchAction);

    public static void SwitchView(ViewIndex viewID, ViewParams? viewParams, Action? switchAction) =>
        I.Switch(viewID, viewParams, switchAction);

    /// <summary>Back to the screen on top of the back stack; with an empty stack nothing changes.</summary>
    public static void SwitchPrevious(ViewParams? viewParams, Action? switchAction)
    {
        var stack = stackView;
        if (stack.Count == 0)
        {
            Host.Current.Log.Warn("[ViewManager] No previous view to go back to.");
            return;
        }
        SwitchView(stack[^1], viewParams, switchAction);
    }

    /// <summary>Switches and forgets the way here (screens that return to the main menu): the stack is left empty.</summary>
    public static void BackEmptyWithView(ViewIndex viewID, ViewParams? viewParams, Action? switchAction)
    {
        stackView.Clear();
        SwitchView(viewID, viewParams, switchAction);
        // The switch pushes the screen being left; the way back is forgotten as well.
        stackView.Clear();
    }

    public static void RefreshView()
    {
        var view = I.currentView;
        if (view != null) view.Refresh();
    }

    // ---- Pop-ups over the menus ----

    /// <summary>Opens the fragment card pick over the current screen.</summary>
    public void ShowBlueprint(Action onClose)
    {
        var popup = BuildPopup<IBlueprintPopup>(popupBlueprint);
        popup?.Show(onClose);
    }

    /// <summary>The daily gift calendar once it has been opened (one is built and shown again each time).</summary>
    public IDailyGiftPopup? dailyGiftPopup { get; private set; }

    /// <summary>Opens the daily gift calendar over the current screen.</summary>
    public void ShowPopupDailyGift(Action claimCallback, Action onClose)
    {
        dailyGiftPopup ??= BuildPopup<IDailyGiftPopup>(popupDailyGift);
        dailyGiftPopup?.Show(claimCallback, onClose);
    }

    /// <summary>True while the gift calendar is up over the screen.</summary>
    public bool IsDailyGiftShowing => dailyGiftPopup is { IsShowing: true };

    /// <summary>Builds a pop-up template over the current screen (above every screen, even one still coming in).</summary>
    public T? BuildPopup<T>(string template) where T : class
    {
        if (ITemplateSource.Of(GameObject.Host) is not { } source || !source.TryGet(template, out var build))
        {
            GameObject.Host.Log.Error("[ViewManager] Not found " + template);
            return null;
        }
        var go = build();
        go.Transform.SetParent(transform, worldPositionStays: false);
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.SetAsLastSibling();
        var popup = go.GetComponentInChildren<T>(includeInactive: true);
        if (popup == null) GameObject.Host.Log.Error($"[ViewManager] {template} has no {typeof(T).Name}");
        return popup;
    }

    // ---- The switch ----

    private void Switch(ViewIndex viewID, ViewParams? viewParams, Action? action)
    {
        if (currentView != null && !CanShow(viewID))
        {
            // A screen the game does not have yet: the player stays where they are, never on a blank screen.
            GameObject.Host.Log.Error("[ViewManager] Not found " + viewID);
            if (LoadUIView.Of(GameObject.Host) is { IsDestroyed: false } curtain && curtain.GameObject.ActiveSelf) curtain.EndLoadView(null);
            return;
        }
        StopRoutine(_walkOut);
        StopRoutine(_walkIn);
        _walkOut = null;
        _walkIn = null;

        paramSwitchView = viewParams;
        currentViewIndex = viewID;
        switchAction = action;

        // Going back to the screen on top of the stack pops it and never pushes the screen being left.
        var stack = stackView;
        if (stack.Count > 0 && stack[^1] == viewID) stack.RemoveAt(stack.Count - 1);
        else if (currentView != null) stack.Add(currentView.viewID);

        if (currentView == null) LoadNextView();
        else _walkOut = StartRoutine(WalkOutSequence());
    }

    /// <summary>Whether the pool can build the view (before start-up nothing is known and every request goes ahead).</summary>
    private bool CanShow(ViewIndex viewID) =>
        viewPool == null || (viewDictionary.TryGetValue(viewID, out var template) && viewPool.IsRegistered(template));

    private IEnumerator WalkOutSequence()
    {
        var leaving = currentView!;
        leaving.PreWalkOut();
        yield return Wait(leaving.WalkOut());
        leaving.WalkedOut();
        yield return null;
        yield return null;
        if (currentView != null)
        {
            TakeDown(currentView);
            currentView = null;
        }
        yield return null;
        LoadNextView();
        yield return null;
    }

    private void LoadNextView()
    {
        if (nextView != null)
        {
            viewPool?.Despawn(nextView.transform);
            nextView = null;
        }

        var spawned = viewDictionary.TryGetValue(currentViewIndex, out var template) ? viewPool?.Spawn(template) : null;
        nextView = spawned?.GameObject.GetComponent<View>();
        if (nextView == null)
        {
            if (spawned != null) viewPool!.Despawn(spawned);
            GameObject.Host.Log.Error("[ViewManager] Not found " + currentViewIndex);
            return;
        }

        GameObject.Host.Log.Info("[ViewManager] Showing " + currentViewIndex);
        Place(nextView, standByPos);
        nextView.Setup(paramSwitchView);
        _walkIn = StartRoutine(WalkInSequence());
    }

    private IEnumerator WalkInSequence()
    {
        var arriving = nextView!;
        currentView = arriving;
        arriving.viewID = currentViewIndex;
        nextView = null;
        arriving.PreWalkIn();
        Place(arriving, originPos);
        yield return Wait(arriving.WalkIn());
        arriving.WalkedIn();
        var action = switchAction;
        switchAction = null;
        action?.Invoke();
    }

    private void Place(View view, Vector3 localPosition)
    {
        var t = view.transform;
        t.SetParent(transform, worldPositionStays: false);
        // Screens go under the pop-ups shown over them, even one opened while this screen was on its way in.
        t.SetAsFirstSibling();
        t.LocalScale = Vector3.One;
        t.LocalPosition = localPosition;
    }

    /// <summary>Frees the view's own textures and gives it back to the pool.</summary>
    private void TakeDown(View view)
    {
        foreach (var texture in view.texturesUnloadWhenDestroy) texture?.Release();
        viewPool?.Despawn(view.transform);
    }

    /// <summary>A wait of the view's transition length in real time (menus move while the game is paused); 0 is one frame.</summary>
    private static object? Wait(float seconds) => seconds > 0f ? new WaitForSecondsRealtime(seconds) : null;

    private sealed class BackStack
    {
        public List<ViewIndex> Items = new();
    }
}
