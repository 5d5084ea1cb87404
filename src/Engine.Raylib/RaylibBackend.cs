using System.Diagnostics;
using System.Numerics;
using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>The desktop backend: a resizable Raylib window with OpenGL drawing, mouse and keyboard, sound, and F11/F12 for full screen and screenshots.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly CommandPainter _painter = new();
    private readonly RaylibAudio _audio = new();
    private readonly WindowWatch _window = new();
    private readonly List<string> _pendingScreenshots = new();
    private IReadOnlySet<Key> _keysLastFrame = new HashSet<Key>();
    private bool _open;
    private bool _polledSinceLastFrame;

    public bool CloseRequested => _open && Raylib.WindowShouldClose();

    public double Clock => _clock.Elapsed.TotalSeconds;

    public bool AudioAvailable => _audio.Available;

    public bool IsFullscreen => _open && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void OpenWindow(WindowSettings settings)
    {
        if (_open)
        {
            throw new InvalidOperationException("The window is already open.");
        }
        NativeHeap.ReturnLargeBlocksToSystem();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (settings.Resizable)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        }
        Raylib.InitWindow(Math.Max(settings.Width, settings.MinWidth), Math.Max(settings.Height, settings.MinHeight), settings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Raylib could not open a window; is there a display?");
        }
        _open = true;
        Raylib.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        // Raylib quits on Esc unless told otherwise; Esc belongs to the game's windows.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Sleeps rather than spinning: Raylib's own wait burns a core.</summary>
    public void WaitUntil(double clock)
    {
        var milliseconds = (int)Math.Ceiling((clock - Clock) * 1000.0);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }
    }

    public BackendFrame BeginFrame()
    {
        RequireWindow();
        // A frame that was not presented never reached the poll at its end; input must flow on a still screen too.
        if (!_polledSinceLastFrame)
        {
            Raylib.PollInputEvents();
        }
        _polledSinceLastFrame = false;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var input = RaylibInput.Read(height);
        var redraw = _window.RedrawRequired();
        if (Pressed(input, Key.F11))
        {
            SetFullscreen(!IsFullscreen);
            redraw = true;
        }
        if (Pressed(input, Key.F12))
        {
            _pendingScreenshots.Add(ScreenshotWriter.PathForKeyPress(DateTime.Now));
            redraw = true;
        }
        _keysLastFrame = input.KeysDown;
        _audio.Update();
        return new BackendFrame(width, height, input, redraw);
    }

    public void Present(IReadOnlyList<DrawCommand> commands, string? screenshotPath)
    {
        RequireWindow();
        if (screenshotPath is not null)
        {
            _pendingScreenshots.Add(screenshotPath);
        }
        // EndDrawing is left out on purpose: it would also write Raylib's own screenshot files on F12.
        Raylib.BeginDrawing();
        _painter.Paint(commands);
        Rlgl.DrawRenderBatchActive();
        ScreenshotWriter.Write(_pendingScreenshots);
        _pendingScreenshots.Clear();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
        _polledSinceLastFrame = true;
    }

    public Texture CreateTexture(int width, int height, byte[] rgba, bool smooth)
    {
        RequireWindow();
        return RaylibTextures.Create(width, height, rgba, smooth);
    }

    public Texture? LoadTexture(string path, bool smooth)
    {
        RequireWindow();
        return RaylibTextures.Load(path, smooth);
    }

    public Font? LoadFont(string path, int baseSize)
    {
        RequireWindow();
        return RaylibFonts.Load(path, baseSize);
    }

    public Vector2 MeasureText(Font font, string text, float size, float spacing) => RaylibFonts.Measure(font, text, size, spacing);

    public SoundData? LoadSound(string path) => _audio.Load(path);

    public int PlayVoice(SoundData sound, float volume, bool loop) => _audio.Play(sound, volume, loop);

    public void SetVoiceVolume(int voice, float volume) => _audio.SetVolume(voice, volume);

    public void PauseVoice(int voice) => _audio.Pause(voice);

    public void ResumeVoice(int voice) => _audio.Resume(voice);

    public void StopVoice(int voice) => _audio.Stop(voice);

    public void SetFullscreen(bool fullscreen)
    {
        if (_open && fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        _audio.Dispose();
        if (_open)
        {
            Raylib.CloseWindow();
            _open = false;
        }
    }

    private bool Pressed(InputSnapshot input, Key key) => input.KeysDown.Contains(key) && !_keysLastFrame.Contains(key);

    private void RequireWindow()
    {
        if (!_open)
        {
            throw new InvalidOperationException("Open the window before drawing or loading images and fonts.");
        }
    }
}
