using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine;

/// <summary>Runs the frame loop over a backend: input, main-thread callbacks, scene loads, Start/Update, coroutines, frame systems, drawing, destroys.</summary>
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

    private readonly List<IFrameSystem> _systems = new();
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
        Current = this;
        Time.Reset();
        Input.Reset();
        CoroutineScheduler.Clear();
        Destruction.Clear();
        LiveComponents.Reset();
        SceneManager.ResetListeners();
        Application.ResetQuit();
        MainThread.Clear();
        Scenes = new SceneSystem();
        BackendResourceLoaders.Register();
        AssetLoaders.Register();
    }

    /// <summary>The engine that is running now; the static facades read it.</summary>
    public static EngineHost? Current { get; private set; }

    public IBackend Backend { get; }

    /// <summary>Frames drawn and shown, and frames whose picture equalled the last one and were not drawn again.</summary>
    public int FramesPresented { get; private set; }
    public int FramesSkipped { get; private set; }

    internal SceneSystem Scenes { get; }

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
        _untouchedFrames = ReferenceEquals(frame, _lastBackendFrame) && !frame.RedrawRequired ? _untouchedFrames + 1 : 0;
        _lastBackendFrame = frame;
        var clock = Backend.Clock;
        var elapsed = double.IsNaN(_lastClock) ? 1.0 / FramesPerSecond : clock - _lastClock;
        _lastClock = clock;
        Screen.SetSize(frame.ScreenWidth, frame.ScreenHeight);
        Input.Advance(frame.Input);
        Time.BeginFrame(elapsed);
        MainThread.Drain();
        Scenes.ProcessPendingLoads();
        UpdateComponents();
        CoroutineScheduler.Advance();
        AdvanceSystems();
        Draw(frame.RedrawRequired, paced);
        Destruction.Flush();
    }

    /// <summary>
    /// Reads input 60 times a second until the window closes or the game quits, sleeping between ticks; every tick runs a
    /// frame, but a still screen with untouched input runs one every <see cref="IdleFrameInterval"/> ticks, and a calm
    /// moving one is shown every <see cref="CalmPresentInterval"/> ticks.
    /// </summary>
    public void Run()
    {
        while (!Backend.CloseRequested && !Application.IsQuitting)
        {
            var start = Backend.Clock;
            var frame = Backend.BeginFrame();
            if (!IsIdleTick(frame))
            {
                RunFrame(frame, paced: true);
            }
            Backend.WaitUntil(start + 1.0 / FramesPerSecond);
        }
        _updating.Clear();
        _updating.AddRange(LiveComponents.Components());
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
            Current = null;
        }
    }

    /// <summary>Start, then Update, for the components live when the pass begins; game code may change the hierarchy meanwhile, so they are copied first.</summary>
    private void UpdateComponents()
    {
        _updating.Clear();
        _updating.AddRange(LiveComponents.Components());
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
            if (component.Started && component.IsActiveAndEnabled && !component.Destroyed)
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

    /// <summary>True for a tick that can pass without a frame: the screen has been still a while, the backend reports nothing new and no callback waits.</summary>
    /// <remarks>A backend hands out the same frame record while input and window stay as they were.</remarks>
    private bool IsIdleTick(BackendFrame frame)
    {
        if (_stillFrames < FramesBeforeIdle || !ReferenceEquals(frame, _lastBackendFrame) || frame.RedrawRequired || _forceRedraw || MainThread.HasPending)
        {
            _idleTicks = 0;
            return false;
        }
        _idleTicks++;
        return _idleTicks % IdleFrameInterval != 0;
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
