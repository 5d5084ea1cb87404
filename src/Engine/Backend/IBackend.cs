using System.Numerics;

namespace Brovant.Engine.Backend;

/// <summary>The engine's only door to the outside world: window, clock, input, drawing, images, fonts, sound, screenshots.</summary>
/// <remarks>
/// The backend owns every texture, font and sound it makes until it is unloaded; disposing the backend frees all it
/// still holds. Unloading one the backend did not make, or one already unloaded, is a fault.
/// </remarks>
public interface IBackend : IDisposable
{
    void OpenWindow(WindowSettings settings);

    bool CloseRequested { get; }

    /// <summary>Monotonic seconds.</summary>
    double Clock { get; }

    /// <summary>Waits until the clock reaches <paramref name="clock"/>; a real backend sleeps instead of spinning.</summary>
    void WaitUntil(double clock);

    /// <summary>Waits like <see cref="WaitUntil"/>, but returns as soon as the window has an event (input, a resize, a close request), so that input is seen at once.</summary>
    void WaitForEvents(double clock);

    /// <summary>Ends the current or next <see cref="WaitForEvents"/> early, so work posted from another thread runs at once; safe from any thread.</summary>
    void Wake();

    /// <summary>Polls window events and input.</summary>
    BackendFrame BeginFrame();

    /// <summary>Draws a whole frame and shows it; with a path, also writes that frame as a PNG there.</summary>
    /// <remarks>The engine writes the next frames into the same list, so a backend that keeps the commands copies them.</remarks>
    void Present(IReadOnlyList<DrawCommand> commands, string? screenshotPath);

    /// <param name="mipmaps">With <paramref name="smooth"/>: keep smaller copies for drawing it below its size. A picture never
    /// drawn smaller than its pixels needs none, and saves a third of its memory.</param>
    Texture CreateTexture(int width, int height, byte[] rgba, bool smooth, bool mipmaps);

    /// <summary>Null when the file is missing or not an image.</summary>
    Texture? LoadTexture(string path, bool smooth);

    /// <summary>Null when the file is missing or not a font.</summary>
    Font? LoadFont(string path, int baseSize);

    void UnloadTexture(Texture texture);

    void UnloadFont(Font font);

    Vector2 MeasureText(Font font, string text, float size, float spacing);

    /// <summary>False when no sound device could be opened; sounds then stay silent.</summary>
    bool AudioAvailable { get; }

    /// <summary>Null when the file is missing or not a sound; may be called from a worker thread, so sounds can load ahead.</summary>
    SoundData? LoadSound(string path);

    /// <summary>Stops the sound's voices first: they play from its samples.</summary>
    void UnloadSound(SoundData sound);

    /// <summary>Starts a new voice of the sound and returns its id.</summary>
    int PlayVoice(SoundData sound, float volume, bool loop);

    void SetVoiceVolume(int voice, float volume);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    void StopVoice(int voice);

    void SetFullscreen(bool fullscreen);

    bool IsFullscreen { get; }
}
