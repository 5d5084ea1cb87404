using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Tests;

/// <summary>A game scene on the headless backend with a manual clock: build it, step frames, drive the pointer and keys, read the log.</summary>
/// <remarks>Disposing it also empties the service registry, so each test binds the services it needs.</remarks>
public sealed class SceneFixture : IDisposable
{
    public const double FrameSeconds = HeadlessDriver.FrameSeconds;

    private readonly IDisposable _logRedirect;

    public SceneFixture(int width = 600, int height = 1000)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
        Driver = new HeadlessDriver(Host, Backend);
        _logRedirect = Log.Redirect((isError, line) => (isError ? Errors : Infos).Add(line));
    }

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public HeadlessDriver Driver { get; }

    /// <summary>Error lines logged since the fixture was made; an exception escaping a component lands here.</summary>
    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();

    /// <summary>Builds <paramref name="build"/> at once as the active scene, then runs its first frame.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "GameTest")
    {
        SceneManager.RegisterScene(name, build);
        var scene = Host.LoadFirstScene(name);
        Step();
        return scene;
    }

    /// <summary>Builds a scene holding a main camera, runs <paramref name="build"/> inside the scene builder and returns its result; no frame runs.</summary>
    public T Load<T>(Func<T> build, string name = "GameTest")
    {
        T result = default!;
        SceneManager.RegisterScene(name, _ =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            result = build();
        });
        Host.LoadFirstScene(name);
        return result;
    }

    /// <summary>The draw commands of the last presented frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => Backend.LastFrame;

    /// <summary>Runs <paramref name="frames"/> frames, each 1/60 s after the last.</summary>
    public void Step(int frames = 1) => Driver.Step(frames);

    public void StepSeconds(double seconds) => Driver.StepSeconds(seconds);

    /// <summary>The window pixel (origin bottom left) where the main camera shows <paramref name="world"/>.</summary>
    public static Vector2 PixelOf(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The pixel at the centre of board cell (x, y), which stands at world (x, −y).</summary>
    public static Vector2 PixelOfCell(int x, int y) => PixelOf(new Vector3(x, -y, 0f));

    /// <summary>Puts the pointer down at <paramref name="pixel"/> (origin bottom left) and runs the frame that sees the press.</summary>
    public void Press(Vector2 pixel) => Driver.Press(pixel);

    public void Hold(Vector2 pixel, int frames = 1) => Driver.Hold(pixel, frames);

    public void Release() => Driver.Release();

    /// <summary>A press held for three frames (50 ms), then a release, as a person clicks.</summary>
    public void Click(Vector2 pixel) => Driver.Click(pixel);

    public void PressKey(Key key) => Driver.PressKey(key);

    public void Dispose()
    {
        _logRedirect.Dispose();
        Host.Dispose();
        GameContext.UnbindAll();
    }
}
