using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// The frame loop. One host is current per logical flow of control; game code reaches it through the
/// static facades (Time, Input, Application, scene objects) and its own per-host state through
/// <see cref="HostLocal{T}"/>. The window and the headless tests run the same loop: only the backend
/// and the clock differ.
/// </summary>
public sealed class EngineHost : IDisposable
{
    // The flow of control's record of its current host. The record travels with the flow (its awaits,
    // the async helpers it calls, the tasks and threads it starts), and they all share it: a host made
    // in an async helper is current for its caller too, and code that resumes after an await on a
    // thread that last stepped some other flow's host still reaches its own. Once a flow has its
    // record, making a host current writes a field: stepping every frame allocates nothing.
    private sealed class FlowRecord
    {
        public EngineHost? Host;
    }

    private static readonly AsyncLocal<FlowRecord?> Flow = new();

    // The one record the process has made, while it has made one only (null before the first and
    // after the second): then every flow carries that record or none, so a thread's own host made
    // current in it is that thread's current one in whatever flow runs there, and the async-local, a
    // look-up in the flow's map, need not be read. A game makes one record for good; each test
    // begins its own. The hosts made current in the only record carry a mark that says so (read from
    // the host the thread already holds, the cheapest check); the second record clears every mark
    // before it leaves the method that made it, so no flow can carry it while a thread still trusts one.
    private static volatile FlowRecord? _onlyRecord;
    private static int _recordsMade;
    private static readonly List<EngineHost> MarkedInOnlyRecord = new();
    private static readonly Lock RecordsLock = new();
    private volatile bool _currentInOnlyRecord;

    private static FlowRecord NewRecord()
    {
        var record = new FlowRecord();
        lock (RecordsLock)
        {
            _onlyRecord = ++_recordsMade == 1 ? record : null;
            if (_onlyRecord == null)
            {
                foreach (var host in MarkedInOnlyRecord) host._currentInOnlyRecord = false;
                MarkedInOnlyRecord.Clear();
            }
        }
        return record;
    }

    // Marks this host as made current in the only record when it is and lives; unmarks it otherwise.
    private void MarkOnlyRecord(FlowRecord? flow)
    {
        // Unchanged, as on every frame of a game: no lock.
        if (_currentInOnlyRecord == (flow == _onlyRecord) && !IsDisposed) return;
        lock (RecordsLock)
        {
            var marked = flow == _onlyRecord && !IsDisposed;
            if (marked && !_currentInOnlyRecord) MarkedInOnlyRecord.Add(this);
            if (!marked && _currentInOnlyRecord) MarkedInOnlyRecord.Remove(this);
            _currentInOnlyRecord = marked;
        }
    }

    // The host this thread made or stepped last, and the flow it did so in: the thread's own host
    // wins within that flow (threads of one flow side by side each keep theirs); a flow that carries
    // no record (work queued without the caller's flow, as a server's threads do) sees it too.
    [ThreadStatic] private static EngineHost? _current;
    private FlowRecord? _madeCurrentIn;

    // A thread that has made or stepped no host (a test's code after an await, a server's thread
    // answering a test) sees the one live host, when there is exactly one; with several it sees none,
    // as it cannot know which is its own.
    private static readonly List<EngineHost> Live = new();
    private static volatile EngineHost? _sole;
    private static volatile int _liveCount;

    /// <summary>True while more than one host lives in the process (tests side by side).</summary>
    internal static bool SeveralLive => _liveCount > 1;

    /// <summary>The managed thread that made this host: its test, or the game's main thread.</summary>
    internal int MakerThread { get; } = Environment.CurrentManagedThreadId;

    private static void Track(EngineHost host, bool alive)
    {
        lock (Live)
        {
            if (alive) Live.Add(host);
            else Live.Remove(host);
            _sole = Live.Count == 1 ? Live[0] : null;
            _liveCount = Live.Count;
        }
    }
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroying = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly ManualClock? _manualClock;
    private readonly SynchronizationContext? _previousContext;

    /// <summary>
    /// The host this thread made or stepped last, when it did so in this flow of control; else the
    /// host this flow made, stepped or made current last on any thread; when there is none, or it is
    /// gone, the process's one live host; null when there is none, or several.
    /// </summary>
    public static EngineHost? Current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => OwnCurrent ?? _sole;
    }

    /// <summary>The host of this thread or flow, as <see cref="Current"/> finds it, but never the process's only one.</summary>
    internal static EngineHost? OwnCurrent
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get
        {
            // The common case, a game's one flow: the thread's own host, made current in the only record.
            var own = _current;
            if (own is { _currentInOnlyRecord: true }) return own;
            return OwnCurrentInFlow(own);
        }
    }

    // Several flows: the thread's own host counts only in the flow it was made current in (or one
    // that carries no record), else the flow's own host does.
    private static EngineHost? OwnCurrentInFlow(EngineHost? own)
    {
        var flow = Flow.Value;
        // A host disposed elsewhere may still be the thread's or the flow's last one: it counts as none.
        if (own is { IsDisposed: false } && (flow == null || own._madeCurrentIn == flow)) return own;
        return flow?.Host is { IsDisposed: false } flowing ? flowing : null;
    }

    /// <summary>
    /// Starts a flow of control of its own for the calling code and all it awaits, calls and starts
    /// from here on: the hosts another flow made stay out of its sight, and the host it makes anywhere
    /// in it (an async helper included) is its current one. A test runner starts one per test.
    /// </summary>
    public static void BeginFlow() => Flow.Value = NewRecord();

    /// <summary>The per-host values of <see cref="HostLocal{T}"/>, dropped when the host is disposed.</summary>
    public HostSlots Slots { get; } = new();

    /// <summary>The slot values of the thread's current host (an empty array without one).</summary>
    internal static object?[] CurrentSlots
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => Current is { } host ? host.Slots.Values : HostSlots.None;
    }

    public static EngineHost RequireCurrent() => Current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>
    /// Makes this host current for the calling thread and flow without stepping a frame: for code that
    /// drives one of several hosts it holds, or one another flow made.
    /// </summary>
    public void MakeCurrent()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        BecomeCurrent();
    }

    private void BecomeCurrent()
    {
        var flow = Flow.Value;
        if (flow == null) Flow.Value = flow = NewRecord();
        flow.Host = this;
        _madeCurrentIn = flow;
        MarkOnlyRecord(flow);
        _current = this;
    }

    public EngineHost(EngineSettings settings, IBackend backend, IClock? clock = null)
    {
        Settings = settings;
        Backend = backend;
        var c = clock ?? new ManualClock();
        // Opened first: a store that cannot be opened stops the start before this host becomes current.
        Preferences = new Preferences(Path.Combine(settings.PersistentDataPath, "preferences.json"), () => c.UtcNow);
        _manualClock = c as ManualClock;
        Time = new TimeState(c);
        ApplyFixedStepSetting(settings.Get(FixedStepSetting));
        BecomeCurrent();
        Track(this, alive: true);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Sync = new FrameSynchronizationContext(this);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Sync);
        Services = new PlatformServices { ClipboardWriter = backend.SetClipboardText };
        AddSystem(new Animation.AnimationSystem(this));
        // The 3D scene draws first, so the UI stands in front of it.
        AddSystem(new Cameras.CameraRenderSystem(this));
        UI = new Engine.UI.UISystem(this);
        AddSystem(UI);
        AddSystem(new DebugDrawSystem(this));
        Audio = new AudioRuntime(backend.Audio ?? new SilentAudioOutput(), Time, settings.Get("audio.capture"));
        AddSystem(Audio);
    }

    /// <summary>The setting that gives the fixed step in seconds ("0.02" when absent).</summary>
    public const string FixedStepSetting = "time.fixedStep";

    private void ApplyFixedStepSetting(string? text)
    {
        if (text == null) return;
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var step)
            && float.IsFinite(step) && step > 0)
            Time.FixedDeltaTime = step;
        else
            Log.Warning($"The setting {FixedStepSetting} \"{text}\" is no step above 0; the fixed step stays {Time.FixedDeltaTime} s.");
    }

    /// <summary>A host without a window on a manual clock, as tests use it; without settings its folders are temporary ones.</summary>
    public static EngineHost CreateHeadless(EngineSettings? settings = null, int width = 1280, int height = 720, ManualClock? clock = null)
        => new(settings ?? EngineSettings.InTemporaryFolder(), new HeadlessBackend(width, height), clock ?? new ManualClock());

    public EngineSettings Settings { get; }
    public IBackend Backend { get; }
    public TimeState Time { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public Preferences Preferences { get; }
    public FrameSynchronizationContext Sync { get; }
    public PlatformServices Services { get; }

    /// <summary>The general-purpose random source of presentation code (camera choice, jolts); tests put in a seeded one.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The audio layer: settings, cue sheets, sources and the mixer feeding the backend's output.</summary>
    public AudioRuntime Audio { get; }

    /// <summary>Scene-wide render switches (shadows, sky box, ambient, reflection).</summary>
    public RenderSettings RenderSettings { get; } = new();
    internal Lifecycle Lifecycle { get; }

    private readonly List<Exception> _unhandled = new();

    /// <summary>
    /// Exceptions that game code threw into the engine (lifecycle hooks, coroutines, UI listeners and
    /// handlers, async continuations, scene builds, engine systems); each was logged once and the frame went on.
    /// </summary>
    public IReadOnlyList<Exception> UnhandledExceptions => _unhandled;

    /// <summary>Logs a failure that the engine caught, once, and keeps it in <see cref="UnhandledExceptions"/>.</summary>
    public void ReportException(Exception e, string where)
    {
        _unhandled.Add(e);
        Log.Error($"{where} failed: {e}");
    }
    internal FrameWaiters Waiters { get; } = new();
    public Color ClearColor { get; set; } = Color.Black;
    public bool IsDisposed { get; private set; }

    /// <summary>The manual clock when the host runs on one (headless), else null.</summary>
    public ManualClock? ManualClock => _manualClock;

    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>The host's UI system (also among <see cref="Systems"/>).</summary>
    public Engine.UI.UISystem UI { get; }

    public void AddSystem(IEngineSystem system) => _systems.Add(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems) if (s is T t) return t;
        return null;
    }

    internal void QueueDestroy(EngineObject o) => _destroyQueue.Add(o);

    /// <summary>Runs one frame. On a manual clock the clock first moves by <paramref name="delta"/> seconds.</summary>
    public void Step(float delta = 1f / 60f)
    {
        BecomeCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Sync);
        try
        {
            _manualClock?.Advance(delta);
            Time.BeginFrame();
            Input.BeginFrame();
            Backend.PollInput(Input);
            Input.ApplyQueuedEdges();
            UpdateFocus();
            for (int i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].PreUpdate(); }
                catch (Exception e) { ReportException(e, _systems[i].GetType().Name + " before the updates"); }
            }
            Lifecycle.RunStarts();
            while (Time.TryBeginFixedStep()) Lifecycle.RunFixedUpdates();
            Lifecycle.RunUpdates();
            Lifecycle.RunCoroutines(Time);
            Waiters.Poll();
            Sync.Pump();
            for (int i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].PreLateUpdate(); }
                catch (Exception e) { ReportException(e, _systems[i].GetType().Name + " before the late updates"); }
            }
            Lifecycle.RunLateUpdates();
            for (int i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].PostLateUpdate(); }
                catch (Exception e) { ReportException(e, _systems[i].GetType().Name + " after the late updates"); }
            }
            Scenes.Advance();
            Render();
            FlushDestroyed();
            Lifecycle.Compact();
            Backend.ApplyFramePacing(Time.TargetFrameRate, Time.VSyncCount);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Runs the given number of frames with a fixed step.</summary>
    public void StepFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float delta = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until the window is closed: on the real clock, or, with a <paramref name="frameStep"/>
    /// above 0 on a manual clock, that many seconds of game time per frame.
    /// </summary>
    public void Run(float frameStep = 0)
    {
        while (!Backend.ShouldClose && !Services.QuitRequested && !IsDisposed)
        {
            // A failure outside game code (the backend, say) costs one frame, not the game.
            try { Step(frameStep); }
            catch (Exception e) { ReportException(e, "A frame"); }
        }
    }

    /// <summary>Whether the window had the focus at this frame's input poll.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>
    /// Raised on the main thread, right after the input poll, when the window gains (true) or
    /// loses (false) the focus: the desktop's form of coming back to or leaving the foreground.
    /// </summary>
    public event Action<bool>? FocusChanged;

    private void UpdateFocus()
    {
        bool focused = Backend.IsFocused;
        if (focused == IsFocused) return;
        IsFocused = focused;
        if (FocusChanged == null) return;
        foreach (var handler in FocusChanged.GetInvocationList())
        {
            try { ((Action<bool>)handler)(focused); }
            catch (Exception e) { ReportException(e, "A focus handler"); }
        }
    }

    /// <summary>
    /// Draws the current frame again without stepping it: for a backend whose drawing of the frame was
    /// discarded and whose picture is wanted after all.
    /// </summary>
    public void Redraw()
    {
        BecomeCurrent();
        Render();
    }

    private void Render()
    {
        var r = Backend.Renderer;
        r.BeginFrame(ClearColor);
        try
        {
            for (int i = 0; i < _systems.Count; i++)
            {
                try { _systems[i].Render(r); }
                catch (Exception e) { ReportException(e, _systems[i].GetType().Name + " drawing"); }
            }
        }
        finally
        {
            r.EndFrame();
            Time.RenderedFrameCount++;
        }
    }

    private void FlushDestroyed()
    {
        // Destroy hooks may ask for more destruction; those run in this same pass.
        while (_destroyQueue.Count > 0)
        {
            _destroying.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var o in _destroying) o.DestroyNow();
            _destroying.Clear();
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        BecomeCurrent();
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            // Destroy hooks may create objects; those go too.
            for (int guard = 0; scene.Roots.Count > 0 && guard < 100; guard++)
                foreach (var root in scene.Roots.ToArray()) root.DestroyNowFromScene();
        }
        Waiters.CancelAll();
        // Values set since the last save reach the file when the host shuts down.
        try { Preferences.Save(); }
        catch (IOException e) { Log.Warning("Preferences could not be saved: " + e.Message); }
        catch (UnauthorizedAccessException e) { Log.Warning("Preferences could not be saved: " + e.Message); }
        IsDisposed = true;
        MarkOnlyRecord(null);
        Audio.Dispose();
        Backend.Dispose();
        // Whatever a manager's destroy hook left behind goes with the host.
        Slots.Clear();
        Track(this, alive: false);
        if (_current == this) _current = null;
        if (Flow.Value is { } flow && flow.Host == this) flow.Host = null;
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
