using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelWindowsPlay;

namespace Brovant.EndToEnd.Tests.LevelWindows;

/// <summary>The options opened from the level bar in the real window: their switches act on the level being played.</summary>
public sealed class OptionsOverLevelTests
{
    private const int House = 3;

    // Longer than the null sink's two seconds of delay, so every sound of a take has reached the recording.
    private static readonly TimeSpan Tail = TimeSpan.FromSeconds(3);
    private const double AudibleDb = -30.0;
    private const double SilentDb = -60.0;

    [AudioE2EFact]
    public void Switched_off_mid_level_the_cells_are_silent_and_a_finished_row_keeps_its_blanks_and_switched_on_again_both_come_back()
    {
        using var sink = NullSink.Start();
        using var run = LevelRun.Start(House, Width, Height, null, sink.Environment);
        Assert.Equal(["..#..", ".###.", "#####", ".#.#.", ".#.#."], run.PictureRows());

        var options = OpenOptions(run);
        Assert.True(MenuRun.SwitchIsOn(options, PortraitLayout.SoundSwitch));
        Assert.True(MenuRun.SwitchIsOn(options, PortraitLayout.AutoCrossSwitch));
        FlipSwitch(run, PortraitLayout.SoundSwitch, expectOn: false);
        FlipSwitch(run, PortraitLayout.AutoCrossSwitch, expectOn: false);
        CloseOptions(run);
        // The switch's own click sounds before the volume drops; let it pass before listening.
        Thread.Sleep(Tail);

        var off = sink.PeakDuring(() =>
        {
            run.ClickCell(1, 3);
            run.ClickCell(3, 3);
        }, Tail);
        Assert.Equal([".....", ".....", ".....", ".#.#.", "....."], BoardReading.Picture(run.Capture(), run.Geometry));

        OpenOptions(run);
        FlipSwitch(run, PortraitLayout.SoundSwitch, expectOn: true);
        FlipSwitch(run, PortraitLayout.AutoCrossSwitch, expectOn: true);
        CloseOptions(run);
        // The switches' and the close button's clicks are heard now: let them pass too.
        Thread.Sleep(Tail);

        var on = sink.PeakDuring(() =>
        {
            run.ClickCell(1, 4);
            run.ClickCell(3, 4);
        }, Tail);
        var crossed = run.WaitFor(shot => BoardReading.Picture(shot, run.Geometry)[4] == "x#x#x", "the finished bottom row's blanks crossed",
            shot => string.Join('\n', BoardReading.Picture(shot, run.Geometry)));
        Assert.Equal([".....", ".....", "....."], BoardReading.Picture(crossed, run.Geometry)[..3]);

        Assert.True(off < SilentDb, $"with sound off the cells peaked at {off} dB");
        Assert.True(on > AudibleDb, $"with sound on the cells peaked at {on} dB: the recording hears nothing");
    }
}
