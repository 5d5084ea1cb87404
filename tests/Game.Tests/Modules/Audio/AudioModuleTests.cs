/*
 * Checks AudioModule's sound sources and music fades in an empty scene. Two modules are used:
 * _module plays sounds with its default set-up, while _music is given a provider that finds its
 * tracks among the short authored sounds. Time moves only when a test runs a frame, so fade
 * volumes can be worked out exactly. The audio sources are read from the module's child objects,
 * and the backend's voices show what is really playing.
 */
using Brovant.Engine;
using Brovant.Engine.Audio;
using Brovant.Helpers;
using Brovant.Modules.Audio;
using Brovant.Modules.Audio.Providers;
using Brovant.Nonogram.Tests.Common;

namespace Brovant.Nonogram.Tests.Modules.Audio;

public sealed class AudioModuleTests : IDisposable
{
    private const double FrameAt50Fps = 0.02;

    /// <summary>
    /// Field initialisers run in the order written, so the scene exists before the two modules are
    /// created in it.
    /// </summary>
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly AudioModule _module = SceneObjectHelper.CreateDontDestroy<AudioModule>();

    /// <summary>Serves music from the sounds folder, so the authored clips stand in for tracks.</summary>
    private readonly AudioModule _music = SceneObjectHelper.CreateDontDestroy<AudioModule>("MusicModule");

    public AudioModuleTests()
    {
        _module.Initialize();
        _music.Initialize(new ResourcesAudioProvider("Audio/Sounds", "Audio/Sounds"), 5);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Built anew on each read, so sources added after an earlier read are included.
    /// </summary>
    private List<AudioSource> Sources => SourcesOf(_module);

    private static List<AudioSource> SourcesOf(AudioModule module) =>
        module.Transform.Children.Select(child => child.GameObject.GetComponent<AudioSource>()!).ToList();

    [Fact]
    public void Six_sounds_in_one_frame_play_on_five_numbered_sources_and_the_sixth_is_dropped()
    {
        // One more than the five sources allowed; no frame runs in between, so none of them can
        // become free.
        for (var i = 0; i < 6; i++)
        {
            _module.PlaySound(Constants.Sounds.Victory);
        }

        Assert.Equal(["SoundTrack_0", "SoundTrack_1", "SoundTrack_2", "SoundTrack_3", "SoundTrack_4"], Sources.Select(source => source.Name));
        Assert.All(Sources, source => Assert.True(source.IsPlaying));
        Assert.Equal(5, _scene.Backend.Voices.Count);
    }

    [Fact]
    public void A_sound_after_one_source_has_finished_reuses_that_source_with_the_volume_it_had()
    {
        // Four longer sounds fill sources 0 to 3, which leaves the click on source 4.
        for (var i = 0; i < 4; i++)
        {
            _module.PlaySound(Constants.Sounds.Victory);
        }
        _module.PlaySound(Constants.Sounds.ButtonClick);
        var clickSource = Sources[4];
        // An unusual volume, so that it can be recognised after the source is reused.
        clickSource.Volume = 0.3f;

        // Long enough for the click to end while the other four sources are still busy, so source
        // 4 is the one to be reused.
        _scene.RunFrameAfter(0.2);
        _module.PlaySound(Constants.Sounds.CellFilled);

        Assert.Equal(5, Sources.Count);
        Assert.Equal(Constants.Sounds.CellFilled, clickSource.Clip?.Name);
        Assert.True(clickSource.IsPlaying);
        Assert.Equal(0.3f, clickSource.Volume);
    }

    [Fact]
    public void A_sounds_volume_of_0_mutes_playing_and_later_sounds_and_1_or_more_restores_full_volume()
    {
        _module.PlaySound(Constants.Sounds.Victory);

        // Muting sets the volume only; the sources go on playing, and a sound started later takes
        // the same volume.
        _module.SetSoundsVolume(0f);
        _module.PlaySound(Constants.Sounds.Defeat);

        Assert.Equal([0f, 0f], Sources.Select(source => source.Volume));
        Assert.All(Sources, source => Assert.True(source.IsPlaying));

        // Values above 1 are cut to 1, so 1.5 reads back as 1.
        _module.SetSoundsVolume(1.5f);

        Assert.Equal(1f, _module.soundsVolume);
        Assert.Equal([1f, 1f], Sources.Select(source => source.Volume));
    }

    [Fact]
    public void An_unknown_sound_takes_a_source_that_plays_nothing_and_stays_free_for_the_next_sound()
    {
        // A source is created although no clip is found; having nothing to play, it counts as
        // free, and the next sound takes it instead of adding a second.
        _module.PlaySound("NoSuchSound");

        var source = Assert.Single(Sources);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
        Assert.Empty(_scene.Backend.Voices);

        _module.PlaySound(Constants.Sounds.CellFilledWrong);

        Assert.Same(source, Assert.Single(Sources));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void StopAllSounds_stops_every_source_and_takes_its_clip_away()
    {
        _module.PlaySound(Constants.Sounds.Victory);
        _module.PlaySound(Constants.Sounds.Defeat);

        _module.StopAllSounds();

        Assert.All(Sources, source => Assert.Null(source.Clip));
        Assert.Empty(_scene.Backend.Voices);
    }

    [Fact]
    public void A_fade_out_steps_the_volume_down_each_frame_and_pauses_once_its_time_has_run_out()
    {
        var track = StartMusicAtFullVolume();
        _music.SetMusicVolume(0.8f);

        // Run first so that the frame time is 0.02 s when the fade starts, because PauseMusic
        // takes its first step within the call.
        _scene.RunFrameAfter(FrameAt50Fps);
        _music.PauseMusic(0, 1f);
        // Each step takes off 0.8 × 0.02 / 1 = 0.016, so 0.8 becomes 0.784 here and 0.768 after
        // the next frame.
        Assert.Equal(0.784f, track.Volume, 4);

        _scene.RunFrameAfter(FrameAt50Fps);
        Assert.Equal(0.768f, track.Volume, 4);

        // With the two steps above this makes 49, leaving about 0.016 of the volume, so the track
        // must still be playing.
        for (var frame = 0; frame < 47; frame++)
        {
            _scene.RunFrameAfter(FrameAt50Fps);
        }
        Assert.True(track.IsPlaying);

        // Fifty steps of 0.02 s leave a float hair above 0, so the pause may come one frame later.
        for (var frame = 0; frame < 3; frame++)
        {
            _scene.RunFrameAfter(FrameAt50Fps);
        }
        Assert.False(track.IsPlaying);
        Assert.Equal(0f, track.Volume, 3);
    }

    [Fact]
    public void Playing_the_same_music_again_on_its_track_fades_it_in_again_from_near_silence()
    {
        _scene.RunFrameAfter(FrameAt50Fps);
        _music.PlayMusic(Constants.Sounds.Victory, 0, 2f);
        var track = Assert.Single(SourcesOf(_music));
        Assert.Equal("MusicTrack_0", track.Name);
        Assert.True(track.IsPlaying);
        Assert.True(track.Loop);
        // The first step happens inside PlayMusic: 0.02 s of a 2 s fade gives 0.01, and two more
        // frames bring it to 0.03.
        Assert.Equal(0.01f, track.Volume, 4);

        _scene.RunFrameAfter(FrameAt50Fps);
        _scene.RunFrameAfter(FrameAt50Fps);
        Assert.Equal(0.03f, track.Volume, 4);

        _music.PlayMusic(Constants.Sounds.Victory, 0, 2f);

        Assert.Same(track, Assert.Single(SourcesOf(_music)));
        // The fade starts over on the same source, so the volume drops below the 0.03 already
        // reached instead of carrying on from it.
        Assert.True(track.Volume < 0.03f);
    }

    [Fact]
    public void Playing_other_music_on_a_track_fades_the_old_clip_out_before_the_new_one_fades_in()
    {
        var track = StartMusicAtFullVolume();

        _music.PlayMusic(Constants.Sounds.Defeat, 0, 0.1f);
        // The old clip stays on the track until its fade out has ended.
        Assert.Equal(Constants.Sounds.Victory, track.Clip?.Name);

        // A fade of 0.1 s lasts about five frames, so eight frames finish the fade out and stop
        // partway through the fade in; hence the wide range for the volume.
        for (var frame = 0; frame < 8; frame++)
        {
            _scene.RunFrameAfter(FrameAt50Fps);
        }

        Assert.Equal(Constants.Sounds.Defeat, track.Clip?.Name);
        Assert.True(track.IsPlaying);
        Assert.InRange(track.Volume, 0.05f, 0.95f);
    }

    [Theory]
    [InlineData(true, "startAction")]
    [InlineData(false, "endAction")]
    public void A_fade_action_outside_its_enumeration_is_refused(bool fadeIn, string parameter)
    {
        var track = StartMusicAtFullVolume();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (fadeIn)
            {
                // The casts give values that the enumerations do not define, one above and one
                // below their range.
                _music.FadeIn(track, 1f, (AudioModule.BeforeFadeStartAction)3);
            }
            else
            {
                _music.FadeOut(track, 1f, (AudioModule.AfterFadeEndAction)(-1));
            }
        });

        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void Music_operations_on_a_track_that_does_not_exist_do_nothing()
    {
        _music.StopMusic(3, 1f);
        _music.FadeInMusic(3, 1f);
        _music.UnPauseAllMusic(1f);

        // The calls must not create the missing track as a side effect either.
        Assert.Empty(SourcesOf(_music));
    }

    /// <summary>
    /// Starts track 0 with a fade length of zero and then sets the volume to 1, so the fades that
    /// follow begin from a known level.
    /// </summary>
    private AudioSource StartMusicAtFullVolume()
    {
        _music.PlayMusic(Constants.Sounds.Victory, 0, 0f);
        _music.SetMusicVolume(1f);
        return SourcesOf(_music)[0];
    }
}
