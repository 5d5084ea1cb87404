/*
 * Drives the menu with real clicks and checks its windows in three ways: by the peak of recorded
 * sound, by the stored progress file across a relaunch, and by comparing cropped texts between
 * languages. The helpers click and then poll screenshots until the expected window or switch state
 * appears, so each step starts from a drawn screen. Each test launches its own games, and the
 * sound test also starts a private sink that the game must be pointed at.
 */
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Engine;
using Brovant.Nonogram.Authoring;

namespace Brovant.EndToEnd.Tests.Menu;

/// <summary>The menu, options and help windows in the real window: what the player hears, what is kept, and in which language.</summary>
public sealed class MenuWindowsTests
{
    // Longer than the null sink's two seconds of delay, so every sound of a take has reached the recording.
    private static readonly TimeSpan Tail = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan SwitchTimeout = TimeSpan.FromSeconds(5);
    private const double AudibleDb = -30.0;
    private const double SilentDb = -60.0;
    /// <summary>
    /// A share of pixels from 0 to 1, used both to decide that a region holds text and that two
    /// texts differ. In a crop of 10,000 pixels, more than 200 must qualify.
    /// </summary>
    private const double DifferentShare = 0.02;

    [AudioE2EFact]
    public void Buttons_click_audibly_only_while_the_sound_switch_is_on()
    {
        // The sink comes first because the game needs its environment at launch. Disposal runs in
        // reverse, so the game closes before the sound server does.
        using var sink = NullSink.Start();
        using var run = MenuRun.Start(environment: sink.Environment);
        OpenOptions(run);

        var before = sink.PeakDuring(() => OpenAndCloseHelp(run), Tail);
        FlipSwitch(run, PortraitLayout.SoundSwitch, expectOn: false);
        // The switch's own click sounds before the volume drops; let it pass before listening.
        Thread.Sleep(Tail);
        var off = sink.PeakDuring(() => OpenAndCloseHelp(run), Tail);
        FlipSwitch(run, PortraitLayout.SoundSwitch, expectOn: true);
        var onAgain = sink.PeakDuring(() => OpenAndCloseHelp(run), Tail);

        // Without this loud take, silence in the next one would prove nothing, since a broken
        // recording is silent too.
        Assert.True(before > AudibleDb, $"with sound on the clicks peaked at {before} dB: the recording hears nothing");
        Assert.True(off < SilentDb, $"with sound off the clicks peaked at {off} dB");
        Assert.True(onAgain > AudibleDb, $"with sound on again the clicks peaked at {onAgain} dB");
        Assert.True(run.StoredFlag("enabledSound"));
    }

    [E2EFact]
    public void Automatic_crossing_switched_off_is_saved_and_still_off_after_a_relaunch()
    {
        string progress;
        // The block closes the first game before the relaunch. The file's text is taken inside it
        // and handed to the second game as its starting progress.
        using (var run = MenuRun.Start())
        {
            Assert.True(MenuRun.SwitchIsOn(OpenOptions(run), PortraitLayout.AutoCrossSwitch));
            FlipSwitch(run, PortraitLayout.AutoCrossSwitch, expectOn: false);
            // The switch can show off before the file says so, hence the polling.
            Assert.True(DesktopDriver.WaitUntil(() => !run.StoredFlag("enabledAutoCross"), SwitchTimeout), "the progress file still has automatic crossing on");
            progress = File.ReadAllText(run.ProgressPath);
        }

        using var again = MenuRun.Start(progress);
        var shot = OpenOptions(again);

        Assert.False(MenuRun.SwitchIsOn(shot, PortraitLayout.AutoCrossSwitch));
        // The untouched sound switch must still be on, so the relaunch has not simply turned
        // everything off.
        Assert.True(MenuRun.SwitchIsOn(shot, PortraitLayout.SoundSwitch));
    }

    [E2ETheory]
    [InlineData("ru")]
    [InlineData("de")]
    public void The_menu_and_help_read_in_the_language_asked_for(string language)
    {
        // English is captured afresh for each language, so every case starts two games and
        // compares crops of the same regions.
        var (englishPlay, englishClues) = MenuAndHelpTexts("en");
        var (play, clues) = MenuAndHelpTexts(language);

        Assert.True(DifferentPixels(englishPlay, play) > DifferentShare, $"the Play button reads the same in {language} as in English");
        Assert.True(DifferentPixels(englishClues, clues) > DifferentShare, $"the help's explanation reads the same in {language} as in English");
    }

    /// <summary>
    /// Expects the bare menu. The returned screenshot already shows the options, so callers can
    /// read switches from it directly.
    /// </summary>
    private static PngImage OpenOptions(MenuRun run) =>
        run.ClickUntilShown(PortraitLayout.Gear, PortraitLayout.CloseButtonFill(PortraitLayout.Options, PortraitLayout.OptionsClose), UiPalette.Tile, "the options' close button");

    /// <summary>
    /// Needs the options open and leaves them open. Two rounds make four clicks, each waiting for
    /// the window it leads to so the next one lands on a drawn button.
    /// </summary>
    private static void OpenAndCloseHelp(MenuRun run)
    {
        for (var round = 0; round < 2; round++)
        {
            run.ClickUntilShown(PortraitLayout.Options.Pixel(PortraitLayout.OptionsHelp), PortraitLayout.CloseButtonFill(PortraitLayout.Help, PortraitLayout.HelpClose), UiPalette.Tile, "the help's close button");
            run.ClickUntilShown(PortraitLayout.Help.Pixel(PortraitLayout.HelpClose), PortraitLayout.CloseButtonFill(PortraitLayout.Options, PortraitLayout.OptionsClose), UiPalette.Tile, "the options' close button");
        }
    }

    /// <summary>
    /// The click flips whatever state the switch is in, and expectOn only says what to wait for, so
    /// the switch must start in the opposite state. A switch that reads as neither on nor off gives
    /// null, which keeps the wait going.
    /// </summary>
    private static void FlipSwitch(MenuRun run, (float X, float Y) centre, bool expectOn)
    {
        run.Click(PortraitLayout.Options.Pixel(centre));
        PngImage? shot = null;
        Assert.True(DesktopDriver.WaitUntil(() => MenuRun.SwitchIsOn(shot = run.Driver.Screenshot(), centre) == expectOn, SwitchTimeout),
            $"the switch at {centre} never showed {(expectOn ? "on" : "off")}");
    }

    /// <summary>
    /// The Play label is cropped before the help is opened over the menu. Each crop is tested
    /// against the colour behind its own text: the button's accent, then the help's sheet.
    /// </summary>
    private static (PngImage Play, PngImage Clues) MenuAndHelpTexts(string language)
    {
        using var run = MenuRun.Start(args: ["--lang", language]);
        var play = WrittenIn(run, PortraitLayout.Menu.Region(PortraitLayout.PlayLabel, 560f, 110f), UiPalette.Accent, "the Play button's label");
        run.ClickUntilShown(PortraitLayout.Menu.Pixel(PortraitLayout.HowToPlay), PortraitLayout.CloseButtonFill(PortraitLayout.Help, PortraitLayout.HelpClose), UiPalette.Tile, "the help's close button");
        var clues = WrittenIn(run, PortraitLayout.Help.Region(PortraitLayout.HelpClues, 900f, 220f), UiPalette.Sheet, "the help's explanation");
        return (play, clues);
    }

    // A window's texts are filled as it starts, which can be a frame after it is first drawn: wait for the words.
    private static PngImage WrittenIn(MenuRun run, (int Left, int Top, int Width, int Height) region, Color background, string what)
    {
        PngImage? crop = null;
        // The crop is replaced on every attempt, so the one returned is the one that passed the
        // check.
        Assert.True(DesktopDriver.WaitUntil(() =>
        {
            crop = run.Driver.Screenshot().Crop(region.Left, region.Top, region.Width, region.Height);
            return ShareUnlike(crop, background) > DifferentShare;
        }, SwitchTimeout), $"{what} shows no text");
        return crop!;
    }

    private static double ShareUnlike(PngImage image, Color colour)
    {
        var unlike = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                unlike += ScreenColor.Near(image.Pixel(x, y), colour, 40) ? 0 : 1;
            }
        }
        // The cast makes this a fractional division; between whole numbers, any share below 1
        // would come out as 0.
        return unlike / (double)(image.Width * image.Height);
    }

    /// <summary>
    /// Returns a share of the first image's pixels, not a count. The second image must be at least
    /// as large, since it is read at the same coordinates.
    /// </summary>
    private static double DifferentPixels(PngImage a, PngImage b)
    {
        var different = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                // The three channel differences are added up, so slight shading is ignored: 20 +
                // 20 + 20 = 60 does not count, while 21 + 20 + 20 = 61 does.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    different++;
                }
            }
        }
        return different / (double)(a.Width * a.Height);
    }
}
