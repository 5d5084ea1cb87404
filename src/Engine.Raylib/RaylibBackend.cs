using System.Diagnostics;
using System.Numerics;
using Brovant.Engine.Backend;
using Raylib_cs;

namespace Brovant.Engine.RaylibBackend;

/// <summary>The desktop backend: a resizable Raylib window with OpenGL drawing, mouse and keyboard, sound, and the keys the game hands it for full screen and screenshots.</summary>
public sealed class RaylibBackend(WindowShortcuts? shortcuts = null) : IBackend
{
    private readonly WindowShortcuts _shortcuts = shortcuts ?? WindowShortcuts.None;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly CommandPainter _painter = new();
    private readonly RetainedPicture _picture = new();
    private readonly RaylibAudio _audio = new();
    private readonly WindowWatch _window = new();
    private readonly List<string> _pendingScreenshots = new();
    private readonly OwnedResources<Texture> _textures = new("texture");
    private readonly OwnedResources<Font> _fonts = new("font");
    private readonly RaylibInput _input = new();
    private IReadOnlySet<Key> _keysLastFrame = new HashSet<Key>();
    private BackendFrame? _lastFrame;
    private readonly Lock _wakeGate = new();
    private GlfwEvents? _events;
    private GlfwEvents? _wakeable;
    private bool _open;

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
        var (width, height) = FitToScreen(settings, XScreen.Size());
        if (OpenGlCheck.Run() is { } notChecked)
        {
            Log.Info($"OpenGL was not checked before the window opened ({notChecked}).");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (settings.Resizable)
        {
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        }
        Raylib.InitWindow(width, height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Raylib could not open a window; is there a display?");
        }
        _open = true;
        _events = GlfwEvents.TryFind();
        if (_events is null)
        {
            Log.Info("GLFW's event functions were not found in the Raylib library: input waits for the next frame tick.");
        }
        lock (_wakeGate)
        {
            _wakeable = _events;
        }
        _input.AttachToWindow();
        WindowWatch.AttachToWindow();
        _picture.AttachToWindow();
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

    /// <summary>Sleeps like <see cref="WaitUntil"/>, but the window's first event ends the wait and is taken into the next frame's input.</summary>
    public void WaitForEvents(double clock)
    {
        var seconds = clock - Clock;
        if (_events is null)
        {
            WaitUntil(clock);
        }
        else if (seconds > 0)
        {
            _events.Wait(seconds);
        }
    }

    public void Wake()
    {
        lock (_wakeGate)
        {
            _wakeable?.Interrupt();
        }
    }

    public BackendFrame BeginFrame()
    {
        RequireWindow();
        if (_events is null)
        {
            Raylib.PollInputEvents();
        }
        else
        {
            _events.TakePending();
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var input = _input.Read(height);
        var redraw = _window.RedrawRequired();
        if (redraw)
        {
            _picture.WindowLost();
        }
        if (Pressed(input, _shortcuts.FullscreenKey))
        {
            SetFullscreen(!IsFullscreen);
            redraw = true;
        }
        if (Pressed(input, _shortcuts.ScreenshotKey))
        {
            _pendingScreenshots.Add(ScreenshotWriter.PathForKeyPress(_shortcuts.ScreenshotFilePrefix, DateTime.Now));
            redraw = true;
        }
        _keysLastFrame = input.KeysDown;
        if (_events is not null)
        {
            // Read, so Raylib may clear it now: what comes before the next read adds to a fresh report.
            Raylib.PollInputEvents();
        }
        _audio.Update();
        var focused = _window.IsFocused;
        if (_lastFrame is not { } last || last.ScreenWidth != width || last.ScreenHeight != height || !ReferenceEquals(last.Input, input) || last.RedrawRequired != redraw
            || last.Focused != focused)
        {
            _lastFrame = new BackendFrame(width, height, input, redraw, focused);
        }
        return _lastFrame;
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
        _picture.Paint(commands, _painter);
        Rlgl.DrawRenderBatchActive();
        ScreenshotWriter.Write(_pendingScreenshots);
        _pendingScreenshots.Clear();
        _picture.Show();
    }

    public Texture CreateTexture(int width, int height, byte[] rgba, bool smooth, bool mipmaps)
    {
        RequireWindow();
        return _textures.Add(RaylibTextures.Create(width, height, rgba, smooth, mipmaps));
    }

    public Texture? LoadTexture(string path, bool smooth)
    {
        RequireWindow();
        return RaylibTextures.Load(path, smooth) is { } texture ? _textures.Add(texture) : null;
    }

    public void UnloadTexture(Texture texture)
    {
        _textures.Release(texture);
        RaylibTextures.Unload(texture);
    }

    public Font? LoadFont(string path, int baseSize)
    {
        RequireWindow();
        return RaylibFonts.Load(path, baseSize) is { } font ? _fonts.Add(font) : null;
    }

    public void UnloadFont(Font font)
    {
        _fonts.Release(font);
        RaylibFonts.Unload(font);
    }

    /// <summary>Measuring may grow a font's atlas, which is a texture.</summary>
    public Vector2 MeasureText(Font font, string text, float size, float spacing)
    {
        RequireWindow();
        return RaylibFonts.Measure(font, text, size, spacing);
    }

    public SoundData? LoadSound(string path) => _audio.Load(path);

    public void UnloadSound(SoundData sound) => _audio.Unload(sound);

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

    /// <summary>Frees what the backend still holds while the window's GL context, which textures need to be freed, still exists.</summary>
    public void Dispose()
    {
        _audio.Dispose();
        foreach (var texture in _textures.ReleaseAll())
        {
            RaylibTextures.Unload(texture);
        }
        foreach (var font in _fonts.ReleaseAll())
        {
            RaylibFonts.Unload(font);
        }
        lock (_wakeGate)
        {
            // A wake from another thread must not reach GLFW once it is shut down.
            _wakeable = null;
        }
        if (_open)
        {
            Raylib.CloseWindow();
            _open = false;
        }
    }

    /// <summary>
    /// The asked size, no bigger than the screen and no smaller than the minimum. A window bigger than the screen is of
    /// no use, and a far bigger one makes X fail. It is fitted before the window opens: resized before its first frame,
    /// the window would keep showing only the size it opened at.
    /// </summary>
    private static (int Width, int Height) FitToScreen(WindowSettings settings, (int Width, int Height)? screen)
    {
        var width = Math.Max(settings.MinWidth, screen is { Width: > 0 } ? Math.Min(settings.Width, screen.Value.Width) : settings.Width);
        var height = Math.Max(settings.MinHeight, screen is { Height: > 0 } ? Math.Min(settings.Height, screen.Value.Height) : settings.Height);
        if (screen is { } known && (settings.Width > known.Width || settings.Height > known.Height))
        {
            Log.Info($"A {settings.Width}x{settings.Height} window does not fit the {known.Width}x{known.Height} screen; it opens at {width}x{height}.");
        }
        return (width, height);
    }

    private bool Pressed(InputSnapshot input, Key? key) => key is { } pressed && input.KeysDown.Contains(pressed) && !_keysLastFrame.Contains(pressed);

    private void RequireWindow()
    {
        if (!_open)
        {
            throw new InvalidOperationException("Open the window before drawing or loading images and fonts.");
        }
    }
}
