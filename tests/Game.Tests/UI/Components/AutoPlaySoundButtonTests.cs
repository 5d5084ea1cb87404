/*
 * Checks that a button with the AutoPlaySoundButton add-on sends its click sound to the bound
 * audio module. CreateSoundingButton builds the button, Click drives it, and RecordingAudioModule
 * writes what it is asked to play into the shared call log. A test that wants sound binds the
 * module itself, because disposing the scene fixture empties the service registry.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Modules.Audio;
using Brovant.Nonogram.Tests.Common;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.UI.Components;

namespace Brovant.Nonogram.Tests.UI.Components;

public sealed class AutoPlaySoundButtonTests : IDisposable
{
    private readonly SceneFixture _scene = SceneFixtureSteps.EmptyScene();
    private readonly CallLog _log = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_click_plays_the_click_sound_once()
    {
        GameContext.Bind<IAudioModule>(new RecordingAudioModule(_log));
        var button = CreateSoundingButton();

        button.Click();
        button.Click();

        Assert.Equal(["sound ButtonClick", "sound ButtonClick"], _log.Calls);
    }

    [Fact]
    public void A_click_plays_nothing_and_logs_no_error_without_an_audio_module()
    {
        var button = CreateSoundingButton();

        button.Click();
        // A frame runs after the click so that an error logged during that frame is also among
        // those read below.
        _scene.Step();

        Assert.Empty(_scene.TakeErrors());
    }

    [Fact]
    public void A_button_that_cannot_be_clicked_stays_silent()
    {
        GameContext.Bind<IAudioModule>(new RecordingAudioModule(_log));
        var button = CreateSoundingButton();
        button.Interactable = false;

        button.Click();

        Assert.Empty(_log.Calls);
    }

    /// <summary>A button whose sounding add-on is set up before the object comes alive, as a copied template is.</summary>
    private static Button CreateSoundingButton()
    {
        var target = new GameObject("Sounding");
        // Inactive while it is assembled, so the add-on already has its button from Configure when
        // SetActive(true) wakes it.
        target.SetActive(false);
        target.AddComponent<RectTransform>();
        var button = target.AddComponent<Button>();
        target.AddComponent<AutoPlaySoundButton>().Configure(button);
        target.SetActive(true);
        return button;
    }
}
