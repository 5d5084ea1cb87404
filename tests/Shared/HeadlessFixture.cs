using System.Numerics;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Testing;

/// <summary>An engine over a headless backend with a manual clock: step frames, drive the pointer and keys, read the log.</summary>
/// <remarks>Compiled into each test project, which adds how its scenes are built.</remarks>
public abstract class HeadlessFixture : IDisposable
{
    public const double FrameSeconds = HeadlessDriver.FrameSeconds;

    private readonly IDisposable _logRedirect;
    private bool _disposed;

    protected HeadlessFixture(int width, int height)
    {
        Backend = new HeadlessBackend(width, height);
        Host = new EngineHost(Backend);
        Driver = new HeadlessDriver(Host, Backend);
        _logRedirect = Log.Redirect((isError, line) => (isError ? Errors : Infos).Add(line));
    }

    public HeadlessBackend Backend { get; }
    public EngineHost Host { get; }
    public HeadlessDriver Driver { get; }

    /// <summary>Error lines logged and not yet taken; an exception escaping a component lands here.</summary>
    /// <remarks>Any line still here when the test ends fails it: a test that expects errors takes them with <see cref="TakeErrors"/>.</remarks>
    public List<string> Errors { get; } = new();

    public List<string> Infos { get; } = new();

    /// <summary>The draw commands of the last presented frame.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => Backend.LastFrame;

    /// <summary>Runs <paramref name="frames"/> frames, each 1/60 s after the last.</summary>
    public void Step(int frames = 1) => Driver.Step(frames);

    public void StepSeconds(double seconds) => Driver.StepSeconds(seconds);

    /// <summary>Puts the pointer down at <paramref name="pixel"/> (origin bottom left) and runs the frame that sees the press.</summary>
    public void Press(Vector2 pixel, PointerButton button = PointerButton.Primary) => Driver.Press(pixel, button);

    public void Hold(Vector2 pixel, int frames = 1, PointerButton button = PointerButton.Primary) => Driver.Hold(pixel, frames, button);

    public void Release(PointerButton button = PointerButton.Primary) => Driver.Release(button);

    /// <summary>A press held for three frames (50 ms), then a release, as a person clicks.</summary>
    public void Click(Vector2 pixel, PointerButton button = PointerButton.Primary) => Driver.Click(pixel, button);

    /// <summary>A press and release inside one poll, as a touchpad tap can come.</summary>
    public void QuickClick(Vector2 pixel, PointerButton button = PointerButton.Primary) => Driver.QuickClick(pixel, button);

    public void PressKey(Key key) => Driver.PressKey(key);

    public void HoldKey(Key key, int repeats, int framesBetween = 1) => Driver.HoldKey(key, repeats, framesBetween);

    /// <summary>The error lines logged so far, which the test thereby expects; the list is emptied.</summary>
    public List<string> TakeErrors()
    {
        var taken = Errors.ToList();
        Errors.Clear();
        return taken;
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _logRedirect.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
        var unexpected = TakeErrors();
        if (unexpected.Count > 0)
        {
            throw new InvalidOperationException("The test logged errors it did not expect:\n" + string.Join("\n", unexpected));
        }
    }
}
