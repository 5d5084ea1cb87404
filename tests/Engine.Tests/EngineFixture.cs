using System.Numerics;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.Tests;

/// <summary>An engine over a headless backend with a manual clock: build a scene, step frames, drive the pointer, read the log.</summary>
public sealed class EngineFixture : IDisposable
{
    public const double FrameSeconds = HeadlessDriver.FrameSeconds;

    private readonly IDisposable _logRedirect;

    public EngineFixture(int width = 600, int height = 1000)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
        Driver = new HeadlessDriver(Host, Backend);
        _logRedirect = Log.Redirect((isError, line) => (isError ? Errors : Infos).Add(line));
    }

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public HeadlessDriver Driver { get; }

    /// <summary>Error lines logged since the fixture was made.</summary>
    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();

    public IReadOnlyList<DrawCommand> LastFrame => Backend.LastFrame;

    /// <summary>Registers <paramref name="build"/> under <paramref name="name"/> and builds it at once as the active scene.</summary>
    public Scene LoadScene(Action<Scene> build, string name = "Test")
    {
        SceneManager.RegisterScene(name, build);
        return Host.LoadFirstScene(name);
    }

    /// <summary>A main camera at (0, 0, -10) in the scene being built or the active one; with the defaults, 100 pixels per unit on a 600x1000 window, world (0, 0) at pixel (300, 500).</summary>
    public static Camera CreateMainCamera(float orthographicSize = 5f)
    {
        var gameObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        gameObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = gameObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    /// <summary>Runs <paramref name="frames"/> frames, each 1/60 s after the last.</summary>
    public void Step(int frames = 1) => Driver.Step(frames);

    public void StepSeconds(double seconds) => Driver.StepSeconds(seconds);

    /// <summary>Puts the pointer down at <paramref name="pixel"/> (origin bottom left) and runs the frame that sees the press.</summary>
    public void Press(Vector2 pixel) => Driver.Press(pixel);

    public void Hold(Vector2 pixel, int frames = 1) => Driver.Hold(pixel, frames);

    public void Release() => Driver.Release();

    /// <summary>A press held for three frames (50 ms), then a release, as a person clicks.</summary>
    public void Click(Vector2 pixel) => Driver.Click(pixel);

    public void Dispose()
    {
        _logRedirect.Dispose();
        Host.Dispose();
    }
}
