using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Engine;

/// <summary>Runs the frame loop over a backend: input, main-thread callbacks, scene loads, Start/Update, coroutines, frame systems, drawing, destroys.</summary>
/// <remarks>
/// The host holds its whole world (time, input, scenes, resources, the live components, the game's state), and the static
/// facades show the current host's: two hosts on two threads or in two async flows never meet.
/// </remarks>
public sealed class EngineHost : IDisposable
{
    public const int FramesPerSecond = 60;

    /// <summary>After this many frames in a row that showed nothing new, a still screen is updated less often.</summary>
    public const int FramesBeforeIdle = 30;

    /// <summary>While idle, one tick in this many runs a frame; input is still read every tick, and a change runs a frame at once.</summary>
    public const int IdleFrameInterval = 6;

    /// <summary>After this many frames in a row without input, a screen that keeps moving on its own is shown less often.</summary>
    public const int FramesBeforeCalm = 60;

    /// <summary>
    /// While calm, one frame in this many is shown: everything still updates every tick, so motion keeps its speed, and
    /// any input is shown at once. Endless ambient motion then costs a software renderer half as much.
    /// </summary>
    public const int CalmPresentInterval = 2;

    /// <summary>A wait that ends this close to its tick's end counts as the tick: timers may return a little early.</summary>
    private const double TickSlack = 0.0005;

    // Async-local rather than thread-static: a test's awaits hop threads, and the tasks and timers the game starts carry it along.
    private static readonly AsyncLocal<EngineHost?> CurrentHost = new();

    private readonly List<IFrameSystem> _systems = new();
    private readonly Lock _statesGate = new();
    private readonly Dictionary<Type, object> _states = new();
    private readonly List<Component> _updating = new();
    private readonly FrameRenderer _renderer = new();
    private DrawList _building = new();
    private DrawList _presented = new();
    private double _lastClock = double.NaN;
    private string? _screenshotPath;
    private bool _forceRedraw = true;
    private BackendFrame? _lastBackendFrame;
    private int _stillFrames;
    private int _idleTicks;
    private int _untouchedFrames;
    private int _calmSkips;

    public EngineHost(IBackend backend)
    {
        Current?.Dispose();
        Backend = backend;
        Scenes = new SceneSystem(MainThreadQueue);
        Live = new LiveComponentSet(Scenes);
        Coroutines = new CoroutineScheduler(Clock);
        RootCanvases = new SortedComponents<Canvas>(static canvas => canvas.SortOrder, static canvas => canvas.IsRootCanvas);
        BackendResourceLoaders.Register(ResourceStore);
        AssetLoaders.Register(ResourceStore);
        CurrentHost.Value = this;
    }

    /// <summary>The engine made on this thread, or earlier in the async flow this code runs in; the static facades read it.</summary>
    public static EngineHost? Current => CurrentHost.Value;

    public IBackend Backend { get; }

    /// <summary>Frames drawn and shown, and frames whose picture equalled the last one and were not drawn again.</summary>
    public int FramesPresented { get; private set; }
    public int FramesSkipped { get; private set; }

    internal FrameClock Clock { get; } = new();
    internal InputFrames InputFrames { get; } = new();
    internal int ScreenWidth { get; private set; } = Screen.DefaultWidth;

    internal bool IsFocused { get; private set; } = true;
    internal int ScreenHeight { get; private set; } = Screen.DefaultHeight;
    internal ApplicationState ApplicationState { get; } = new();
    internal ResourceStore ResourceStore { get; } = new();
    internal SceneSystem Scenes { get; }
    internal LiveComponentSet Live { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal List<object> PendingDestroys { get; } = new();
    internal MainThreadQueue MainThreadQueue { get; } = new();
    internal PreferenceStore PreferenceStore { get; } = new();
    internal float AudioVolume { get; set; } = 1f;
    internal bool DefaultFontSought { get; set; }
    internal Font? DefaultFont { get; set; }
    internal EventSystem? EventSystem { get; set; }
    internal SortedComponents<Canvas> RootCanvases { get; }
    internal Dictionary<string, Sprite> ProceduralSprites { get; } = new();

    /// <summary>The current engine, for a facade that cannot work without one; without one, the exception names <paramref name="what"/>.</summary>
    internal static EngineHost Require(string what) =>
        Current ?? throw new InvalidOperationException($"{what} belongs to a running engine, and none runs here: make an EngineHost on this thread, or earlier in this async flow, first.");

    /// <summary>The frame system of type T, created on first use; systems advance in the order they were first asked for.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        var created = new T();
        _systems.Add(created);
        return created;
    }

    /// <summary>This engine's one <typeparamref name="T"/>, created on first use: state of the game that lives as long as the engine, from any thread.</summary>
    public T State<T>() where T : class, new()
    {
        lock (_statesGate)
        {
            if (_states.TryGetValue(typeof(T), out var existing))
            {
                return (T)existing;
            }
        }
        // Made outside the lock, which a slow state (painted art) would otherwise hold; a thread that loses the race takes the winner's.
        var made = new T();
        lock (_statesGate)
        {
            return _states.TryAdd(typeof(T), made) ? made : (T)_states[typeof(T)];
        }
    }

    /// <summary>Queues <paramref name="callback"/> for this engine's next frame, from any thread, also one this engine is not current in.</summary>
    public void Post(Action callback)
    {
        MainThreadQueue.Post(callback);
        Backend.Wake();
    }

    /// <summary>Builds the named scene at once, without waiting for a frame (the first scene of a run).</summary>
    public Scene LoadFirstScene(string name) => Scenes.Replace(name);

    /// <summary>Writes the next presented frame to <paramref name="path"/> as a PNG.</summary>
    public void RequestScreenshot(string path)
    {
        _screenshotPath = path;
        _forceRedraw = true;
    }

    /// <summary>Runs one frame.</summary>
    public void RunFrame() => RunFrame(Backend.BeginFrame(), paced: false);

    /// <param name="paced">True in the real-time loop, which may leave calm frames unshown; frames run one by one are all shown.</param>
    private void RunFrame(BackendFrame frame, bool paced)
    {
        if (Current != this)
        {
            throw new InvalidOperationException("An engine runs frames only where it is the current one: on the thread, or in the async flow, that made it.");
        }
        _untouchedFrames = ReferenceEquals(frame, _lastBackendFrame) && !frame.RedrawRequired ? _untouchedFrames + 1 : 0;
        _lastBackendFrame = frame;
        var clock = Backend.Clock;
        var elapsed = double.IsNaN(_lastClock) ? 1.0 / FramesPerSecond : clock - _lastClock;
        _lastClock = clock;
        ScreenWidth = frame.ScreenWidth;
        ScreenHeight = frame.ScreenHeight;
        IsFocused = frame.Focused;
        InputFrames.Advance(frame.Input);
        Clock.BeginFrame(elapsed);
        MainThreadQueue.Drain();
        Scenes.ProcessPendingLoads();
        UpdateComponents();
        Coroutines.Advance();
        AdvanceSystems();
        Draw(frame.RedrawRequired, paced);
        Destruction.Flush(PendingDestroys);
    }

    /// <summary>
    /// Reads input 60 times a second until the window closes or the game quits; every tick runs a frame, but a still
    /// screen with untouched input runs one every <see cref="IdleFrameInterval"/> ticks, and a calm moving one is shown
    /// every <see cref="CalmPresentInterval"/> ticks. Between ticks a window event ends the wait, and new input runs its
    /// frame at once; a frame that saw new input or showed a new picture is followed by a whole tick, so that at most 60
    /// run a second, unless it handed work on (a posted callback, a scene load): the next frame then runs at once, so a
    /// chain of hand-offs such as the start-up's takes no tick per link.
    /// </summary>
    public void Run()
    {
        const double tick = 1.0 / FramesPerSecond;
        var tickEnd = Backend.Clock;
        while (!Backend.CloseRequested && !ApplicationState.IsQuitting)
        {
            var start = Backend.Clock;
            var frame = Backend.BeginFrame();
            var onTick = start >= tickEnd - TickSlack;
            if (onTick ? !IsIdleTick(frame) : BringsNews(frame))
            {
                var presented = FramesPresented;
                RunFrame(frame, paced: true);
                tickEnd = start + tick;
                if (HandsWorkOn())
                {
                    continue;
                }
                if (FramesPresented != presented || _untouchedFrames == 0)
                {
                    Backend.WaitUntil(tickEnd);
                    continue;
                }
            }
            else if (onTick)
            {
                tickEnd = start + tick;
            }
            Backend.WaitForEvents(tickEnd);
        }
        _updating.Clear();
        _updating.AddRange(Live.Components());
        foreach (var component in _updating)
        {
            FaultGuard.Run(component.OnApplicationQuit, component);
        }
        _updating.Clear();
    }

    public void Dispose()
    {
        if (Current == this)
        {
            CurrentHost.Value = null;
        }
    }

    /// <summary>Start, then Update, for the components live when the pass begins; game code may change the hierarchy meanwhile, so they are copied first.</summary>
    private void UpdateComponents()
    {
        _updating.Clear();
        _updating.AddRange(Live.Components());
        // Until a start or an update changes the hierarchy, every component of the pass is still live and needs no checking.
        var changes = Live.Changes;
        foreach (var component in _updating)
        {
            if (!component.Started && component.IsActiveAndEnabled)
            {
                component.Started = true;
                try
                {
                    component.Start();
                }
                catch (Exception exception)
                {
                    FaultGuard.Report(exception, component);
                }
            }
        }
        // Called directly rather than through the guard's delegate: this runs for every component every frame.
        foreach (var component in _updating)
        {
            if (component.Started && (Live.Changes == changes || (component.IsActiveAndEnabled && !component.Destroyed)))
            {
                try
                {
                    component.Update();
                }
                catch (Exception exception)
                {
                    FaultGuard.Report(exception, component);
                }
            }
        }
        _updating.Clear();
    }

    /// <summary>Systems first asked for during the pass advance from the next frame.</summary>
    private void AdvanceSystems()
    {
        var count = _systems.Count;
        for (var i = 0; i < count; i++)
        {
            var system = _systems[i];
            try
            {
                system.Advance();
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, system);
            }
        }
    }

    /// <summary>True for a tick that can pass without a frame: the screen has been still a while, the backend reports nothing new, no callback waits and no system has work due.</summary>
    /// <remarks>A backend hands out the same frame record while input and window stay as they were.</remarks>
    private bool IsIdleTick(BackendFrame frame)
    {
        if (_stillFrames < FramesBeforeIdle || !ReferenceEquals(frame, _lastBackendFrame) || frame.RedrawRequired || _forceRedraw || HandsWorkOn() || SystemWorkDue())
        {
            _idleTicks = 0;
            return false;
        }
        _idleTicks++;
        return _idleTicks % IdleFrameInterval != 0;
    }

    /// <summary>True when a frame run now would see something the last one did not: input, the window, or work handed on to it.</summary>
    private bool BringsNews(BackendFrame frame) =>
        !ReferenceEquals(frame, _lastBackendFrame) || frame.RedrawRequired || _forceRedraw || HandsWorkOn();

    /// <summary>True when the last frame left work for the next: a posted callback or a scene load, each of which would otherwise wait a tick.</summary>
    private bool HandsWorkOn() => MainThreadQueue.HasPending || Scenes.HasPendingLoads;

    /// <summary>True when a scheduled system's work is due by the time a frame run now would see.</summary>
    private bool SystemWorkDue()
    {
        var now = Clock.UnscaledTime + (Backend.Clock - _lastClock);
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is IScheduledFrameSystem { NextDueTime: { } due } && due <= now)
            {
                return true;
            }
        }
        return false;
    }

    private void Draw(bool redrawRequired, bool paced)
    {
        _renderer.Build(_building);
        if (!redrawRequired && !_forceRedraw && _building.SameCommandsAs(_presented))
        {
            FramesSkipped++;
            _stillFrames++;
            return;
        }
        _stillFrames = 0;
        if (paced && !redrawRequired && !_forceRedraw && _untouchedFrames >= FramesBeforeCalm && ++_calmSkips < CalmPresentInterval)
        {
            FramesSkipped++;
            return;
        }
        _calmSkips = 0;
        var screenshot = _screenshotPath;
        _screenshotPath = null;
        _forceRedraw = false;
        Backend.Present(_building, screenshot);
        (_presented, _building) = (_building, _presented);
        FramesPresented++;
    }
}
