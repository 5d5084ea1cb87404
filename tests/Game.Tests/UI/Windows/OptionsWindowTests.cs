/*
 * Opens the options window in a MenuWindowsScene, works it with clicks and key presses, and checks
 * the player data, volumes and window stages that result. The tests build a scene of their own, so
 * settings and save counts do not leak from one to another. OpenOptions brings the window up,
 * Switch finds a row's button by the name of its parent, and AssertShows reads the switch's colour
 * and dot. The options lie in stage 0 and the help they open in stage 1, which decides the order
 * in which Escape closes them.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.UI.Windows;

// The window stages' probes include a window of the same name.
using OptionsWindow = Brovant.Nonogram.UI.Windows.OptionsWindow;

public sealed class OptionsWindowTests
{
    /// <summary>
    /// The rows switch off one setting at a time, besides all on and all off, so a switch wired to
    /// its neighbour's setting fails in at least one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void The_switches_show_the_stored_settings_at_once_without_sliding(bool sound, bool autoCross, bool greyedClues, bool guide)
    {
        using var scene = new MenuWindowsScene();
        // The settings are stored before the window opens, so what it shows can only come from
        // reading them and not from a click.
        scene.Progress.EnableSounds(sound);
        scene.Progress.EnableAutoCross(autoCross);
        scene.Progress.EnableGreyedClues(greyedClues);
        scene.Progress.EnableGuide(guide);

        var options = OpenOptions(scene);

        AssertShows(options, "SoundRow", sound);
        AssertShows(options, "AutoCrossRow", autoCross);
        AssertShows(options, "GreyedCluesRow", greyedClues);
        AssertShows(options, "GuideRow", guide);
    }

    [Fact]
    public void The_sound_switch_saves_the_setting_and_sets_the_sounds_volume()
    {
        using var scene = new MenuWindowsScene();
        var options = OpenOptions(scene);
        // Saves made up to this point are taken as the baseline, so the later check counts only
        // the two clicks.
        var saves = scene.Players.Saves;

        scene.Click(Switch(options, "SoundRow"));
        // The off values are kept here because the second click overwrites both the volume and the
        // setting.
        var offVolume = scene.Audio.soundsVolume;
        var offSetting = scene.Progress.enabledSound;
        scene.Click(Switch(options, "SoundRow"));

        Assert.Equal((0f, false), (offVolume, offSetting));
        Assert.Equal((1f, true), (scene.Audio.soundsVolume, scene.Progress.enabledSound));
        Assert.Equal(saves + 2, scene.Players.Saves);
        // The music volume is still 1 after both clicks: the switch governs the sounds alone.
        Assert.Equal(1f, scene.Audio.musicVolume);
    }

    [Fact]
    public void The_auto_cross_switch_saves_the_setting_and_a_reopened_window_shows_it_unanimated()
    {
        using var scene = new MenuWindowsScene();
        var options = OpenOptions(scene);
        var saves = scene.Players.Saves;

        scene.Click(Switch(options, "AutoCrossRow"));
        Assert.False(scene.Progress.enabledAutoCross);
        Assert.Equal(saves + 1, scene.Players.Saves);
        // A second setting is turned off as well, so the reopened window has two stored values to
        // show.
        scene.Click(Switch(options, "SoundRow"));
        scene.Click(MenuWindowsScene.ButtonNamed(options, "CloseButton"));
        Assert.Empty(scene.UI.Get<OptionsWindow>(0));

        var reopened = OpenOptions(scene);

        // It must be a new window: the old one would show the right switches merely by keeping its
        // look.
        Assert.NotSame(options, reopened);
        AssertShows(reopened, "SoundRow", false);
        AssertShows(reopened, "AutoCrossRow", false);
    }

    [Theory]
    [InlineData("GreyedCluesRow")]
    [InlineData("GuideRow")]
    public void A_board_switch_saves_its_setting_alone_and_a_reopened_window_shows_it(string row)
    {
        using var scene = new MenuWindowsScene();
        var options = OpenOptions(scene);
        var saves = scene.Players.Saves;

        scene.Click(Switch(options, row));
        // Taken before the window closes, so the last value counts the saves of this one click and
        // nothing that closing may add.
        var afterOff = (scene.Progress.enabledGreyedClues, scene.Progress.enabledGuide, scene.Progress.enabledAutoCross, scene.Progress.enabledSound, scene.Players.Saves - saves);
        scene.Click(MenuWindowsScene.ButtonNamed(options, "CloseButton"));
        var reopened = OpenOptions(scene);

        // For "GuideRow" the expected tuple is (true, false, true, true, 1): the clicked setting
        // is off, the other three are still on, and there was one save.
        Assert.Equal((row != "GreyedCluesRow", row != "GuideRow", true, true, 1), afterOff);
        AssertShows(reopened, row, false);
        AssertShows(reopened, "AutoCrossRow", true);
    }

    [Fact]
    public void Help_from_the_options_lies_in_stage_1_and_closing_it_leaves_the_options_on_top()
    {
        using var scene = new MenuWindowsScene();
        // The menu lies under the options, which is why stage 0 must still hold two windows at the
        // end, with the options last.
        scene.Open<MainMenuWindow>();
        var options = OpenOptions(scene);

        scene.Click(MenuWindowsScene.ButtonNamed(options, "HelpButton"));
        var help = Assert.Single(scene.UI.Get<HowToPlayWindow>(1));
        Assert.Empty(scene.UI.Get<HowToPlayWindow>(0));
        scene.Click(MenuWindowsScene.ButtonNamed(help, "CloseButton"));

        Assert.Empty(scene.UI.GetFromAllStages<HowToPlayWindow>());
        Assert.Same(options, scene.UI.Get<WindowBase>(0).Last());
        Assert.Equal(2, scene.UI.Get<WindowBase>(0).Count);
    }

    [Fact]
    public void Escape_closes_the_help_window_first_then_the_options()
    {
        using var scene = new MenuWindowsScene();
        var options = OpenOptions(scene);
        scene.Click(MenuWindowsScene.ButtonNamed(options, "HelpButton"));

        scene.Fixture.PressKey(Key.Escape);
        scene.Fixture.Step();
        // Counted between the two presses; (0, 1) means that the first Escape took the help and
        // left the options.
        var afterFirst = (scene.UI.GetFromAllStages<HowToPlayWindow>().Count, scene.UI.Get<OptionsWindow>(0).Count);
        scene.Fixture.PressKey(Key.Escape);
        scene.Fixture.Step();

        Assert.Equal((0, 1), afterFirst);
        Assert.Empty(scene.UI.Get<OptionsWindow>(0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_more_games_button_shows_and_serves_only_where_a_link_is_configured(bool supported)
    {
        using var scene = new MenuWindowsScene(moreGamesSupported: supported);
        var options = OpenOptions(scene);
        // ButtonNamed also searches inactive objects, so the button is found even where it is
        // hidden, and its visibility can be checked rather than its absence.
        var moreGames = MenuWindowsScene.ButtonNamed(options, "MoreGamesButton");

        Assert.Equal(supported, moreGames.GameObject.ActiveInHierarchy);
        if (supported)
        {
            scene.Click(moreGames);
            Assert.Equal(1, scene.Platform.Shown);
        }
    }

    private static OptionsWindow OpenOptions(MenuWindowsScene scene) => scene.Open<OptionsWindow>(0, window => window.Initialize());

    /// <summary>
    /// The rows' buttons share the name "Switch", so only the parent's name tells them apart.
    /// Single throws when no button matches or more than one does.
    /// </summary>
    private static Button Switch(OptionsWindow options, string row) =>
        options.GameObject.GetComponentsInChildren<Button>().Single(button => button.GameObject.Name == "Switch" && button.Transform.Parent!.GameObject.Name == row);

    /// <summary>
    /// Checks that nothing is tweening before it reads colour and position, since a running tween
    /// would give values from somewhere between on and off. A switch that is on has the SwitchOn
    /// colour and its dot right of zero; one that is off has SwitchOff and its dot at zero or left
    /// of it.
    /// </summary>
    private static void AssertShows(OptionsWindow options, string row, bool enabled)
    {
        var track = Switch(options, row).GetComponent<Image>()!;
        var dot = track.GameObject.GetComponentsInChildren<Image>().Single(image => image.GameObject.Name == "Dot");
        Assert.False(Tween.IsTweening(track), $"{row}: the background is still changing colour");
        Assert.False(Tween.IsTweening(dot.RectTransform), $"{row}: the dot is still sliding");
        Assert.Equal(enabled ? UiPalette.SwitchOn : UiPalette.SwitchOff, track.Color);
        Assert.Equal(enabled, dot.RectTransform.AnchoredPosition.X > 0f);
        // A dot that was never placed would sit at zero and pass the check above as off, because 0
        // > 0 is false.
        Assert.NotEqual(Vector2.Zero, dot.RectTransform.AnchoredPosition);
    }
}
