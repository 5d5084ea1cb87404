using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>Runs an engine on the headless backend frame by frame on a manual clock, with the pointer and keys used as a person would.</summary>
public sealed class HeadlessDriver
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly EngineHost _host;
    private readonly HeadlessBackend _backend;

    public HeadlessDriver(EngineHost host, HeadlessBackend backend)
    {
        _host = host;
        _backend = backend;
    }

    /// <summary>Runs <paramref name="frames"/> frames, each 1/60 s after the last.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _backend.AdvanceClock(FrameSeconds);
            _host.RunFrame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Puts the pointer down at <paramref name="pixel"/> (origin bottom left) and runs the frame that sees the press.</summary>
    public void Press(Vector2 pixel, PointerButton button = PointerButton.Primary) => Hold(pixel, 1, button);

    /// <summary>Keeps the button down, the pointer moved to <paramref name="pixel"/>, for <paramref name="frames"/> frames.</summary>
    public void Hold(Vector2 pixel, int frames = 1, PointerButton button = PointerButton.Primary)
    {
        _backend.SetPointer(pixel);
        _backend.SetButtonDown(button, true);
        Step(frames);
    }

    /// <summary>Lets go of the button and runs the frame that sees the release.</summary>
    public void Release(PointerButton button = PointerButton.Primary)
    {
        _backend.SetButtonDown(button, false);
        Step();
    }

    /// <summary>A press held for three frames (50 ms), then a release.</summary>
    public void Click(Vector2 pixel, PointerButton button = PointerButton.Primary)
    {
        Press(pixel, button);
        Hold(pixel, 2, button);
        Release(button);
    }

    /// <summary>A press and release that both come before the next frame, as a quick tap on a touchpad can; runs the two frames that see them.</summary>
    public void QuickClick(Vector2 pixel, PointerButton button = PointerButton.Primary)
    {
        _backend.SetPointer(pixel);
        _backend.SetButtonDown(button, true);
        _backend.SetButtonDown(button, false);
        Step(2);
    }

    /// <summary>Holds a key down: one frame sees the press, then <paramref name="repeats"/> frames each see one repeat of it, each followed by <paramref name="framesBetween"/> frames without; then the release.</summary>
    public void HoldKey(Key key, int repeats, int framesBetween = 1)
    {
        _backend.SetKeyDown(key, true);
        Step();
        for (var i = 0; i < repeats; i++)
        {
            _backend.RepeatKey(key);
            Step();
            Step(framesBetween);
        }
        _backend.SetKeyDown(key, false);
        Step();
    }

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void PressKey(Key key)
    {
        _backend.SetKeyDown(key, true);
        Step();
        _backend.SetKeyDown(key, false);
        Step();
    }
}
