using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>A backend without a window for tests: a manual clock, scripted input, and a record of every presented frame.</summary>
public sealed class HeadlessBackend : IBackend
{
    /// <summary>Text is measured as if every glyph were this fraction of the size wide.</summary>
    public const float GlyphWidthRatio = 0.5f;

    private readonly Dictionary<int, (SoundData Sound, bool Paused)> _voices = new();
    // When each voice that plays once is over, as a device counts it, which then lets the voice go; paused ones keep what is left.
    private readonly Dictionary<int, double> _voiceEnds = new();
    private readonly Dictionary<int, double> _pausedVoicesLeft = new();
    private readonly List<int> _voicesOver = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysRepeated = new();
    private Vector2 _pointer;
    private bool _pointerInWindow;
    private readonly PointerButtonEvents _buttons = new();
    private float _wheel;
    private float _sidewaysWheel;
    private bool _redrawRequested;
    private int _nextVoice = 1;
    private BackendFrame? _lastFrame;
    private readonly List<(double Clock, Action Action)> _scheduled = new();
    private int _woken;
    private readonly OwnedResources<Texture> _textures = new("texture");
    private readonly HashSet<Texture> _mipmapped = new();
    private readonly OwnedResources<Font> _fonts = new("font");
    private readonly OwnedResources<SoundData> _sounds = new("sound");

    public HeadlessBackend(int width = 600, int height = 1000)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public WindowSettings? Window { get; private set; }
    public bool CloseRequested { get; set; }

    /// <summary>Whether the window has the focus, as the next frame reports it; a test takes it away to play a player who looks elsewhere.</summary>
    public bool Focused { get; set; } = true;
    public double Clock { get; private set; }

    /// <summary>Every list handed to <see cref="Present"/>, oldest first.</summary>
    public List<IReadOnlyList<DrawCommand>> PresentedFrames { get; } = new();

    public IReadOnlyList<DrawCommand> LastFrame => PresentedFrames.Count == 0 ? Array.Empty<DrawCommand>() : PresentedFrames[^1];

    public List<string> Screenshots { get; } = new();

    public bool AudioAvailable { get; set; }
    public bool IsFullscreen { get; private set; }

    /// <summary>Ids of the voices started and not stopped, with their sounds.</summary>
    public IReadOnlyDictionary<int, (SoundData Sound, bool Paused)> Voices => _voices;

    /// <summary>The voices stopped by a caller, in order; those that ended on their own are not among them.</summary>
    public List<int> StoppedVoices { get; } = new();

    public List<(int Voice, float Volume)> VolumeChanges { get; } = new();

    /// <summary>Textures made and not yet freed.</summary>
    public int LiveTextures => _textures.Count;

    public int LiveFonts => _fonts.Count;

    public int LiveSounds => _sounds.Count;

    public void OpenWindow(WindowSettings settings)
    {
        Window = settings;
    }

    public void AdvanceClock(double seconds) => MoveClockTo(Clock + seconds);

    public void WaitUntil(double clock)
    {
        if (clock > Clock)
        {
            MoveClockTo(clock);
        }
    }

    /// <summary>Every scripted action stands for a window event: the wait ends at the first one due by <paramref name="clock"/>, after running it.</summary>
    public void WaitForEvents(double clock)
    {
        if (Interlocked.Exchange(ref _woken, 0) == 1)
        {
            return;
        }
        var until = clock;
        foreach (var (due, _) in _scheduled)
        {
            until = Math.Min(until, due);
        }
        MoveClockTo(Math.Max(Clock, until));
    }

    /// <summary>Runs <paramref name="action"/> (a scripted press, say) when the clock first reaches <paramref name="clock"/>, between frames as a person acts.</summary>
    public void At(double clock, Action action) => _scheduled.Add((clock, action));

    private void MoveClockTo(double clock)
    {
        Clock = clock;
        if (_scheduled.Count == 0)
        {
            return;
        }
        _scheduled.Sort(static (a, b) => a.Clock.CompareTo(b.Clock));
        while (_scheduled.Count > 0 && _scheduled[0].Clock <= Clock)
        {
            var (_, action) = _scheduled[0];
            _scheduled.RemoveAt(0);
            action();
        }
    }

    /// <summary>Moves the pointer; y counts up from the bottom of the window.</summary>
    /// <summary>Moves the pointer to <paramref name="position"/>; not <paramref name="overWindow"/>, it is where the window last saw it, or guessed it before it came.</summary>
    public void SetPointer(Vector2 position, bool overWindow = true)
    {
        _pointer = position;
        _pointerInWindow = overWindow;
    }

    public void SetPrimaryDown(bool down) => SetButtonDown(PointerButton.Primary, down);

    /// <summary>Presses or lets go of a button; a press and release before the next frame reach the game as a click, in two frames.</summary>
    public void SetButtonDown(PointerButton button, bool down) => _buttons.Add(button, down);

    public void SetKeyDown(Key key, bool down)
    {
        if (down)
        {
            _keysDown.Add(key);
        }
        else
        {
            _keysDown.Remove(key);
        }
    }

    /// <summary>Repeats a held key once before the next frame, as the window system does for a key held past its delay; a key not held is not repeated.</summary>
    public void RepeatKey(Key key)
    {
        if (_keysDown.Contains(key))
        {
            _keysRepeated.Add(key);
        }
    }

    public void ScrollWheel(float steps) => _wheel += steps;

    /// <summary>Turns the wheel sideways before the next frame, positive to the right.</summary>
    public void ScrollWheelSideways(float steps) => _sidewaysWheel += steps;

    public void Resize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        _redrawRequested = true;
    }

    public void RequestRedraw() => _redrawRequested = true;

    public void Wake() => Interlocked.Exchange(ref _woken, 1);

    public BackendFrame BeginFrame()
    {
        EndFinishedVoices();
        _buttons.Advance();
        // A frame like the last one is handed out again, so that idle frames in tests and benchmarks allocate nothing.
        if (_lastFrame is not { } last || !Repeats(last))
        {
            var input = new InputSnapshot(_pointer, _buttons.IsDown(PointerButton.Primary), _buttons.IsDown(PointerButton.Secondary),
                _buttons.IsDown(PointerButton.Middle), _wheel, new HashSet<Key>(_keysDown), _keysRepeated.Count == 0 ? null : new HashSet<Key>(_keysRepeated), _sidewaysWheel, _pointerInWindow);
            _lastFrame = new BackendFrame(ScreenWidth, ScreenHeight, input, _redrawRequested, Focused);
        }
        _wheel = 0f;
        _sidewaysWheel = 0f;
        _keysRepeated.Clear();
        _redrawRequested = false;
        return _lastFrame;
    }

    private bool Repeats(BackendFrame last) =>
        last.ScreenWidth == ScreenWidth && last.ScreenHeight == ScreenHeight && last.RedrawRequired == _redrawRequested && last.Focused == Focused
        && last.Input.PointerPosition == _pointer && last.Input.PrimaryDown == _buttons.IsDown(PointerButton.Primary)
        && last.Input.SecondaryDown == _buttons.IsDown(PointerButton.Secondary) && last.Input.MiddleDown == _buttons.IsDown(PointerButton.Middle)
        && last.Input.Wheel == _wheel && last.Input.SidewaysWheel == _sidewaysWheel && last.Input.KeysDown.SetEquals(_keysDown)
        && _keysRepeated.Count == 0 && last.Input.KeysRepeated is null && last.Input.PointerInWindow == _pointerInWindow;

    public void Present(IReadOnlyList<DrawCommand> commands, string? screenshotPath)
    {
        var copy = new DrawCommand[commands.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = commands[i];
        }
        PresentedFrames.Add(copy);
        if (screenshotPath is not null)
        {
            Screenshots.Add(screenshotPath);
        }
    }

    public Texture CreateTexture(int width, int height, byte[] rgba, bool smooth, bool mipmaps)
    {
        var texture = _textures.Add(new Texture(width, height, rgba));
        if (smooth && mipmaps)
        {
            _mipmapped.Add(texture);
        }
        return texture;
    }

    /// <summary>Whether <paramref name="texture"/> was made with mipmaps, which cost a third more memory.</summary>
    public bool HasMipmaps(Texture texture) => _mipmapped.Contains(texture);

    public Texture? LoadTexture(string path, bool smooth)
    {
        var size = PngHeader.TryReadSize(path);
        return size is null ? null : _textures.Add(new Texture(size.Value.Width, size.Value.Height, path));
    }

    public void UnloadTexture(Texture texture)
    {
        _textures.Release(texture);
        _mipmapped.Remove(texture);
    }

    public Font? LoadFont(string path, int baseSize) => File.Exists(path) ? _fonts.Add(new Font(Path.GetFileNameWithoutExtension(path), baseSize, path)) : null;

    public void UnloadFont(Font font) => _fonts.Release(font);

    public Vector2 MeasureText(Font font, string text, float size, float spacing) =>
        text.Length == 0 ? new Vector2(0f, size) : new Vector2(text.Length * size * GlyphWidthRatio + (text.Length - 1) * spacing, size);

    public SoundData? LoadSound(string path) =>
        WavHeader.TryReadLength(path) is { } length ? _sounds.Add(new SoundData(Path.GetFileNameWithoutExtension(path), length, path)) : null;

    public void UnloadSound(SoundData sound)
    {
        _sounds.Release(sound);
        foreach (var (voice, entry) in _voices)
        {
            if (ReferenceEquals(entry.Sound, sound))
            {
                _voices.Remove(voice);
            }
        }
    }

    public int PlayVoice(SoundData sound, float volume, bool loop)
    {
        var voice = _nextVoice++;
        _voices[voice] = (sound, false);
        if (!loop)
        {
            _voiceEnds[voice] = Clock + sound.LengthSeconds;
        }
        VolumeChanges.Add((voice, volume));
        return voice;
    }

    public void SetVoiceVolume(int voice, float volume) => VolumeChanges.Add((voice, volume));

    public void PauseVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var entry))
        {
            _voices[voice] = (entry.Sound, true);
            if (_voiceEnds.Remove(voice, out var end))
            {
                _pausedVoicesLeft[voice] = end - Clock;
            }
        }
    }

    public void ResumeVoice(int voice)
    {
        if (_voices.TryGetValue(voice, out var entry))
        {
            _voices[voice] = (entry.Sound, false);
            if (_pausedVoicesLeft.Remove(voice, out var left))
            {
                _voiceEnds[voice] = Clock + left;
            }
        }
    }

    public void StopVoice(int voice)
    {
        StoppedVoices.Add(voice);
        _voices.Remove(voice);
        _voiceEnds.Remove(voice);
        _pausedVoicesLeft.Remove(voice);
    }

    private void EndFinishedVoices()
    {
        foreach (var (voice, end) in _voiceEnds)
        {
            if (Clock >= end || !_voices.ContainsKey(voice))
            {
                _voicesOver.Add(voice);
            }
        }
        foreach (var voice in _voicesOver)
        {
            _voices.Remove(voice);
            _voiceEnds.Remove(voice);
        }
        _voicesOver.Clear();
    }

    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;

    public void Dispose()
    {
        _voices.Clear();
        _textures.ReleaseAll();
        _fonts.ReleaseAll();
        _sounds.ReleaseAll();
    }
}
