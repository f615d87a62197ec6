using AuraClash.Engine.Audio;
using AuraClash.Engine.Input;
using AuraClash.Engine.Physics;
using AuraClash.Engine.Platform;
using AuraClash.Engine.Pooling;
using AuraClash.Engine.Rendering;
using AuraClash.Engine.Resources;
using AuraClash.Engine.Routines;
using AuraClash.Engine.Settings;
using AuraClash.Engine.Tweening;
using AuraClash.Engine.UI;

namespace AuraClash.Engine.Core;

/// <summary>
/// Owns one running game: its clock, random sources, scenes, objects and routines, and steps one frame in a fixed
/// order. Each thread has at most one current host; tests make a fresh one each so nothing leaks between them.
/// </summary>
public sealed class Host : IDisposable
{
    [ThreadStatic] private static Host? t_current;

    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Obj, float Remaining)> _delayedDestroy = new();
    private bool _behavioursRemoved;

    /// <summary>Changes whenever something that decides what the pointer lands on may have changed (an element
    /// marked for layout or moved, a behaviour switched, a hit setting changed), so a still interface is not searched again.</summary>
    internal int InterfaceRevision;
    private readonly Action _sceneStep; // made once: a method group passed each frame would allocate a delegate

    public Host(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        t_current = this;
        Clock = new FrameClock();
        Random = new RandomSource(Options.Seed);
        Cosmetic = new RandomSource(Options.Seed ^ 0xC05E71C0UL);
        Log = new Log();
        if (Options.LogWritten != null) Log.Written += Options.LogWritten;
        // The log file first, so what loading the preferences reports lands in it.
        if (Options.DataFolder != null) Log.OpenFile(Path.Combine(Options.DataFolder, "log.txt"));
        Preferences = new Preferences(Options.DataFolder, Log);
        Platform = Options.Platform?.Invoke(Log) ?? new HeadlessPlatform();
        Scenes = new SceneManager(this);
        _sceneStep = Scenes.Step;
        Routines = new RoutineScheduler(this, Clock);
        Settings = Options.DataFolder == null ? new GameSettings(Options.Controls) : SettingsFile.Load(Options.DataFolder, Options.Controls, Log);
        Input = new InputSystem(Log, Options.Controls);
        Input.ApplyBindings(Settings.Bindings);
        Tweens = new TweenManager(this);
        Pools = new PoolManager(this);
        Resources = new ResourceStore(ResourceStore.ContentFolderOf(Options.ContentRoot), Log, Options.ShareData);
    }

    /// <summary>The host running on this thread.</summary>
    public static Host Current => t_current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static bool HasCurrent => t_current != null;

    public HostOptions Options { get; }

    /// <summary>The player's "settings.json" as read at the start (defaults without a data folder).</summary>
    public GameSettings Settings { get; }

    /// <summary>The monitor as the backend reports it, and the window sizes it allows.</summary>
    public DisplayInfo Display { get; } = new();

    /// <summary>The settings were changed in the game: the backend applies what is its own (window, frame cap).</summary>
    public event Action<GameSettings>? SettingsChanged;

    /// <summary>
    /// Puts changed <see cref="Settings"/> to work: the bindings at once, the file written (with a data folder), and
    /// <see cref="SettingsChanged"/> raised. False when the file could not be written (logged; the change still holds).
    /// </summary>
    public bool ApplySettings()
    {
        Input.ApplyBindings(Settings.Bindings);
        bool saved = Options.DataFolder == null || SettingsFile.Save(Options.DataFolder, Settings, Log);
        SettingsChanged?.Invoke(Settings);
        return saved;
    }
    public FrameClock Clock { get; }
    public RandomSource Random { get; }
    public RandomSource Cosmetic { get; }
    public Log Log { get; }

    /// <summary>The player's preferences, in "prefs.json" of the data folder (in memory without one).</summary>
    public Preferences Preferences { get; }
    /// <summary>The machine's services: data folder, device identifier, open-URL, network, HTTP, haptics.</summary>
    public IPlatformServices Platform { get; }

    /// <summary>What is to be seen this frame: cleared, then filled by every active renderer, before <see cref="BuildingFrame"/>.</summary>
    public DrawList DrawList { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }

    /// <summary>Devices, virtual controls and scripted input; settled right after <see cref="PollingInput"/>.</summary>
    public InputSystem Input { get; }

    /// <summary>Audio sources' voices, master volume and the mixer; handed to the mixer before the frame is drawn.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The colliders of this host and the queries against them.</summary>
    public PhysicsWorld Physics { get; } = new();

    /// <summary>The running tweens, advanced after LateUpdate.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The object pools by name.</summary>
    public PoolManager Pools { get; }

    /// <summary>Data assets, templates and generated assets by resource path.</summary>
    public ResourceStore Resources { get; }

    /// <summary>Single instances of the game, by type; they die with the host.</summary>
    public Dictionary<Type, object> Singletons { get; } = new();

    /// <summary>Called first in every frame: the backend or a test feeds input here.</summary>
    public event Action? PollingInput;

    /// <summary>Called after the interface has handled the frame's input, for the game's late steps, before destroys.</summary>
    public event Action? LateFrame;

    /// <summary>Called last while a draw list is built, after the renderers and the interface have drawn.</summary>
    public event Action? BuildingFrame;

    /// <summary>An exception from game code was caught and survived (only when exceptions are not rethrown).</summary>
    public event Action<Exception>? ExceptionCaught;

    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Whether the window has the input focus, as the backend last reported it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The backend reports the window's focus; listeners hear only changes.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Why the game stopped itself (broken content), or null; the executable shows it and exits with a failure.</summary>
    public string? StopReason { get; private set; }

    /// <summary>Stops the game for a reason the player must see: logged once, then the game quits. The first reason stays.</summary>
    public void Stop(string reason)
    {
        if (StopReason != null) return;
        StopReason = reason;
        Log.Error($"The game cannot go on: {reason}");
        RequestQuit();
    }

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested => Platform.QuitRequested;

    public void RequestQuit() => Platform.RequestQuit();

    /// <summary>Makes this host the current one on the calling thread.</summary>
    public void MakeCurrent() => t_current = this;

    /// <summary>Steps <paramref name="frames"/> frames of the fixed length; only the last one builds the draw list.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepFrame(Options.FixedDeltaTime, draw: i == frames - 1);
    }

    /// <summary>Steps one frame of the given real length and builds its draw list.</summary>
    public void StepFrame(float unscaledDelta) => StepFrame(unscaledDelta, draw: true);

    /// <summary>
    /// Steps one frame of the given real length, phase by phase. <paramref name="draw"/> builds the draw list after
    /// the frame's logic (before the end-of-frame routines, whose changes show next frame), which only the frame that
    /// is then shown needs (a window that catches up runs several frames per picture). The game's logic is the same
    /// either way, so a seed plays out alike drawn or not.
    /// </summary>
    public void StepFrame(float unscaledDelta, bool draw)
    {
        t_current = this;
        PollInput();
        Clock.Advance(unscaledDelta);
        Guard(_sceneStep);
        RunStarts();
        RunUpdates();
        Routines.ResumeFrame();
        RunLateUpdates(); // skeletons take this frame's pose here
        Tweens.Advance();
        RunInterface();
        PrepareDrawing();
        LateFrame?.Invoke();
        RunDestroys();
        Audio.EndFrame(Clock.UnscaledDeltaTime);
        if (draw) BuildFrame();
        Routines.ResumeEndOfFrame();
    }

    /// <summary>The backend's or a test's input first, then the virtual controls settle on it.</summary>
    private void PollInput()
    {
        PollingInput?.Invoke();
        Input.BeginFrame();
    }

    /// <summary>
    /// The interface after the frame's movement: what changed is laid out, then keys and pads move the focus, then the
    /// pointer is handled against the element under it. Hosts without an interface have none of these systems.
    /// </summary>
    private void RunInterface()
    {
        var ui = this.Find<UISystem>();
        ui?.LayOut();
        this.Find<FocusNavigator>()?.Process();
        ui?.Process();
    }

    /// <summary>The world's pixel size for shapes drawn this frame, from the main camera.</summary>
    private void PrepareDrawing() => this.Find<RenderSystem>()?.PrepareWorld();

    /// <summary>How long building the last draw list took (zero when the host does not draw).</summary>
    public TimeSpan LastBuildTime { get; private set; }

    /// <summary>
    /// Builds the draw list from the game as it stands (after the frame's last step): the world's renderers, then the
    /// interface over it and the sort; nothing when the host does not draw.
    /// </summary>
    public void BuildFrame()
    {
        t_current = this;
        DrawList.Clear();
        if (!Options.Draws) return;
#pragma warning disable RS0030 // Real time of the build, for the draw statistics only: nothing of the game reads it.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RunRenderers();
        this.Find<RenderSystem>()?.Build();
        BuildingFrame?.Invoke();
        LastBuildTime = System.Diagnostics.Stopwatch.GetElapsedTime(start);
#pragma warning restore RS0030
    }

    /// <summary>Behaviours alive in this host (for diagnostics and searches).</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var b in _behaviours)
        {
            if (b.IsDestroyed || b is not T t) continue;
            var scene = b.GameObject.Scene;
            if (scene == null || !scene.IsRunning) continue;
            if (includeInactive || b.IsActiveAndEnabled) return t;
        }
        return null;
    }

    internal void Register(Behaviour b) => _behaviours.Add(b);

    /// <summary>Object became active: Awake once, then OnEnable when the behaviour is enabled.</summary>
    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake());
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        TryEnable(b);
    }

    internal void TryEnable(Behaviour b)
    {
        if (b.EnabledCalled || !b.Enabled || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            Activate(b);
            return;
        }
        b.EnabledCalled = true;
        InterfaceRevision++;
        Call(b, static x => x.OnEnable());
        if (!b.Started && !b.InStartQueue && b.EnabledCalled)
        {
            b.InStartQueue = true;
            _startQueue.Add(b);
        }
    }

    internal void TryDisable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        InterfaceRevision++;
        b.StopAllRoutines();
        Call(b, static x => x.OnDisable());
    }

    private void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            b.InStartQueue = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.EnabledCalled) continue; // queued again when enabled
            b.Started = true;
            Call(b, static x => x.Start());
        }
        _startBatch.Clear();
    }

    private void RunUpdates()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.HasUpdate || !b.Started || !b.EnabledCalled) continue;
            if (Options.RethrowExceptions) b.Update();
            else Call(b, static x => x.Update());
        }
    }

    private void RunLateUpdates()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.HasLateUpdate || !b.Started || !b.EnabledCalled) continue;
            if (Options.RethrowExceptions) b.LateUpdate();
            else Call(b, static x => x.LateUpdate());
        }
    }

    private void RunRenderers()
    {
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            // The flags first: most behaviours are asleep in pools, and the type test costs more than reading them.
            var b = _behaviours[i];
            if (!b.EnabledCalled || !b.Started || b is not Renderer r) continue;
            if (Options.RethrowExceptions) r.Draw(DrawList);
            else DrawGuarded(r);
        }
    }

    private void DrawGuarded(Renderer r)
    {
        try { r.Draw(DrawList); }
        catch (Exception e) { ReportException(e, r); }
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    internal void QueueDelayedDestroy(EngineObject obj, float seconds) => _delayedDestroy.Add((obj, seconds));

    private void RunDestroys()
    {
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, remaining) = _delayedDestroy[i];
            remaining -= Clock.DeltaTime;
            if (remaining > 0f && !obj.IsDestroyed)
            {
                _delayedDestroy[i] = (obj, remaining);
                continue;
            }
            _delayedDestroy.RemoveAt(i);
            EngineObject.Destroy(obj);
        }

        // Destroying can queue more (OnDestroy destroying others); drain until quiet.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsDestroyed) continue;
            obj.DestroyNow();
            _behavioursRemoved = true;
        }
        _destroyQueue.Clear();

        if (_behavioursRemoved)
        {
            _behaviours.RemoveAll(static b => b.IsDestroyed);
            _behavioursRemoved = false;
        }
    }

    internal void NoteRemoved() => _behavioursRemoved = true;

    private void Call(Behaviour b, Action<Behaviour> hook)
    {
        if (Options.RethrowExceptions)
        {
            hook(b);
            return;
        }
        try { hook(b); }
        catch (Exception e) { ReportException(e, b); }
    }

    private void Guard(Action step)
    {
        if (Options.RethrowExceptions) { step(); return; }
        try { step(); }
        catch (Exception e)
        {
            Log.Error($"Frame step failed: {e}");
            ExceptionCaught?.Invoke(e);
        }
    }

    internal void ReportException(Exception e, Behaviour? source)
    {
        if (Options.RethrowExceptions) throw new InvalidOperationException($"{source?.GetType().Name} on '{source?.GameObject.Name}' failed: {e.Message}", e);
        Log.Error($"{source?.GetType().Name} on '{source?.GameObject.Name}': {e}");
        ExceptionCaught?.Invoke(e);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (t_current == this) t_current = null;
    }
}
