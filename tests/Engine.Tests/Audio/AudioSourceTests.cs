/*
 * Checks how an AudioSource keeps its own timeline and which voices it starts, changes and stops
 * on the fixture's backend. The constructor writes two short WAV files into a temporary folder,
 * points Resources at it and builds a scene with one source; tests then move the clock and compare
 * the source's state with the backend's record of voices. xUnit makes a new instance for each
 * test, but the resource root, the cache and the listener's volume are static, so Dispose has to
 * put them back.
 */
using System.Buffers.Binary;
using System.Text;
using Brovant.Engine.Audio;

namespace Brovant.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly string _root = Path.Combine(Path.GetTempPath(), "audio-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the root from before the
    /// test replaced it.
    /// </summary>
    private readonly string _previousRoot = Resources.RootFolder;
    private AudioSource _source = null!;

    public AudioSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Audio", "Sounds"));
        Resources.RootFolder = _root;
        // Each test has its own folder but uses the same resource names, so a clip cached earlier
        // under such a name must not be returned here.
        Resources.ClearCache();
        WriteWav("Audio/Sounds/Click", seconds: 1.0);
        WriteWav("Audio/Sounds/Tick", seconds: 0.25);
        _engine.LoadScene(_ => _source = new GameObject("Speaker").AddComponent<AudioSource>());
        _engine.Step();
    }

    public void Dispose()
    {
        AudioListener.Volume = 1f;
        Resources.RootFolder = _previousRoot;
        Resources.ClearCache();
        Directory.Delete(_root, recursive: true);
        _engine.Dispose();
    }

    private static AudioClip Click => Resources.Load<AudioClip>("Audio/Sounds/Click")!;

    [Fact]
    public void A_wav_resource_loads_as_a_clip_with_its_name_and_length()
    {
        var clip = Resources.Load<AudioClip>("Audio/Sounds/Tick");

        Assert.NotNull(clip);
        Assert.Equal("Tick", clip.Name);
        // Tick holds 2000 bytes at 8000 bytes a second, which makes 0.25 seconds; the 3 is the
        // number of decimals compared.
        Assert.Equal(0.25f, clip.Length, 3);
    }

    [Fact]
    public void A_missing_sound_is_no_clip_and_an_unreadable_one_is_logged()
    {
        File.WriteAllText(Path.Combine(_root, "Audio", "Sounds", "Broken.ogg"), "not a sound");

        Assert.Null(Resources.Load<AudioClip>("Audio/Sounds/Missing"));
        // Checked between the two loads, so the error found later can only come from the broken
        // file. That file is asked for without its extension, yet the log names it in full.
        Assert.Empty(_engine.Errors);
        Assert.Null(Resources.Load<AudioClip>("Audio/Sounds/Broken"));
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("Broken.ogg"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_plays_for_its_clips_length_with_or_without_a_sound_device(bool device)
    {
        // The voice count and the timing must be the same in both cases, so game code that waits
        // for a sound to end also works on a machine without a sound device.
        _engine.Backend.AudioAvailable = device;
        _source.Clip = Click;

        _source.Play();
        Assert.True(_source.IsPlaying);
        Assert.Single(_engine.Backend.Voices);

        // The clip lasts one second: at 0.9 it still plays, and 0.2 later, at 1.1, it has ended
        // and its voice is gone.
        _engine.StepSeconds(0.9);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Time, 0.85f, 0.95f);

        _engine.StepSeconds(0.2);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);
    }

    [Fact]
    public void A_clip_that_ran_out_during_a_long_frame_is_left_to_the_device_to_finish_rather_than_cut()
    {
        _source.Clip = Click;
        _source.Play();
        var voice = _engine.Backend.Voices.Keys.Single();

        // The frame that played it ran past the clip's end: a device that starts the voice late still plays all of it.
        _engine.Backend.AdvanceClock(1.5);
        _engine.Host.RunFrame();

        Assert.False(_source.IsPlaying);
        Assert.DoesNotContain(voice, _engine.Backend.StoppedVoices);
        // A second voice, stopped on purpose, shows that the backend does record stops. It is the
        // only entry and its number is one higher, so the first voice was never cut.
        _source.Play();
        _source.Stop();
        Assert.Equal(voice + 1, Assert.Single(_engine.Backend.StoppedVoices));
    }

    [Fact]
    public void The_timeline_runs_in_unscaled_time()
    {
        _source.Clip = Click;
        Time.TimeScale = 0f;

        _source.Play();
        _engine.StepSeconds(1.1);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void A_stalled_frame_counts_in_full_on_the_timeline_as_it_does_for_the_sound_device()
    {
        _source.Clip = Click;
        _source.Play();
        _engine.StepSeconds(0.5);

        // The clock jumps 0.75 seconds within a single frame, which takes the timeline from 0.5 to
        // 1.25, past the clip's end. If long frames were shortened here, the source would still
        // claim to play.
        _engine.Backend.AdvanceClock(0.75);
        _engine.Host.RunFrame();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);
    }

    [Fact]
    public void A_looping_source_plays_on_and_wraps_its_time()
    {
        _source.Clip = Click;
        _source.Loop = true;

        _source.Play();
        _engine.StepSeconds(2.5);

        Assert.True(_source.IsPlaying);
        // After 2.5 seconds of a one second clip, two full rounds are taken off and about 0.5
        // remains.
        Assert.InRange(_source.Time, 0.45f, 0.55f);
        Assert.Single(_engine.Backend.Voices);
    }

    [Fact]
    public void Looping_is_decided_when_playing_starts()
    {
        _source.Clip = Click;
        _source.Loop = true;
        _source.Play();

        // Turning Loop off now does not touch the sound that is already playing, so at 1.5 seconds
        // it goes on past the clip's length.
        _source.Loop = false;
        _engine.StepSeconds(1.5);

        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void A_pause_holds_the_timeline_until_unpaused()
    {
        _source.Clip = Click;
        _source.Play();
        _engine.StepSeconds(0.5);

        _source.Pause();
        var voice = _engine.Backend.Voices.Single();
        Assert.True(voice.Value.Paused);
        Assert.False(_source.IsPlaying);
        // Three seconds would outlast the clip if the pause did not hold the timeline. Played time
        // is 0.5 before the pause, 0.9 after the next 0.4 and 1.1 after the last 0.2, where it
        // ends. The voice is kept meanwhile, and UnPause resumes that same one.
        _engine.StepSeconds(3);

        _source.UnPause();
        Assert.False(_engine.Backend.Voices[voice.Key].Paused);
        Assert.True(_source.IsPlaying);
        _engine.StepSeconds(0.4);
        Assert.True(_source.IsPlaying);
        _engine.StepSeconds(0.2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_playing_and_frees_the_voice_and_play_starts_over()
    {
        _source.Clip = Click;
        _source.Play();
        _engine.StepSeconds(0.5);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.Empty(_engine.Backend.Voices);

        _source.Play();
        // Had the timeline gone on from 0.5, it would now be at 1.4 and the clip would be over.
        _engine.StepSeconds(0.9);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_on_a_new_voice()
    {
        _source.Clip = Click;
        _source.Play();
        _engine.StepSeconds(0.8);
        var first = _engine.Backend.Voices.Keys.Single();

        _source.Play();
        // The two stretches add up to 1.6 seconds, so the source can only still be playing if the
        // second Play began again from zero.
        _engine.StepSeconds(0.8);

        Assert.True(_source.IsPlaying);
        Assert.NotEqual(first, _engine.Backend.Voices.Keys.Single());
    }

    [Fact]
    public void Volume_changes_reach_the_voice_scaled_by_the_listener()
    {
        _source.Clip = Click;
        _source.Volume = 0.5f;
        _source.Play();
        var voice = _engine.Backend.Voices.Keys.Single();
        Assert.Equal((voice, 0.5f), _engine.Backend.VolumeChanges[^1]);

        _source.Volume = 0.8f;
        Assert.Equal((voice, 0.8f), _engine.Backend.VolumeChanges[^1]);

        // The voice gets the source's volume times the listener's, here 0.8 × 0.5 = 0.4, and a
        // change to the listener reaches a playing voice at once. Below, 7 is limited to 1 before
        // the product is taken. Halving a float is exact, so no tolerance is needed.
        AudioListener.Volume = 0.5f;
        Assert.Equal((voice, 0.4f), _engine.Backend.VolumeChanges[^1]);

        _source.Volume = 7f;
        Assert.Equal(1f, _source.Volume);
        Assert.Equal((voice, 0.5f), _engine.Backend.VolumeChanges[^1]);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing()
    {
        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);
        // A missing clip is a silent no-op, unlike playing a disabled source, which logs an error.
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void Giving_a_playing_source_another_clip_stops_it()
    {
        _source.Clip = Click;
        _source.Play();

        _source.Clip = Resources.Load<AudioClip>("Audio/Sounds/Tick");

        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_the_sound()
    {
        _source.Clip = Click;
        _source.Play();
        _source.GameObject.SetActive(false);
        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);

        // Playing again gives the second half a voice to lose. Deactivation is checked at once,
        // destruction only after a step.
        _source.GameObject.SetActive(true);
        _source.Play();
        GameObject.Destroy(_source.GameObject);
        _engine.Step();
        Assert.Empty(_engine.Backend.Voices);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_says_why()
    {
        _source.Clip = Click;
        _source.Enabled = false;

        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Backend.Voices);
        // The message has to name the game object, called Speaker in the constructor, so the
        // source can be found in the scene.
        Assert.Contains(_engine.TakeErrors(), line => line.Contains("Speaker"));
    }

    /// <summary>
    /// Writes a minimal PCM WAV: a 44 byte header, then data left at zero. With one channel of 8
    /// bits, a sample is one byte, so sample rate and byte rate are the same number and the length
    /// is dataSize / 8000 seconds.
    /// </summary>
    private void WriteWav(string resource, double seconds)
    {
        const int byteRate = 8000;
        var dataSize = (int)(seconds * byteRate);
        var bytes = new byte[44 + dataSize];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // The RIFF size leaves out its own first 8 bytes: for Tick the file has 2044 bytes and
        // this field says 2036.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), byteRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), byteRate);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 8);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        File.WriteAllBytes(Path.Combine(_root, resource + ".wav"), bytes);
    }
}
