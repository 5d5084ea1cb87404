using System.Globalization;
using System.Text.Json;
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.EndToEnd.Tests.Menu;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.EndToEnd.Tests.Journeys;

/// <summary>A returning player in the real window: menu, map, their level, quit, and back at the same menu.</summary>
public sealed class ReturningPlayerJourneyTests
{
    private const int Level = 8;
    private const string OtherPlayer = """{"highestPlayedLevel":3,"lastPlayedLevel":4,"hintsCount":3}""";
    private const int Width = PortraitLayout.Width;
    private const int Height = PortraitLayout.Height;

    // Pixels a found stage may stand off from where it should: rounding and the blend at the rim's edge.
    private const int Slack = 3;

    // The disc's picture sits a little above its centre and its lower rim blends into its shadow.
    private const int CentreSlack = 6;

    // A turn of the wheel glides about a sixth of the view; half of that is surely more than rounding.
    private const int LeastWheelMove = 60;

    private const int CaptionInkDifference = 40;
    private const int SameCaptionSlack = 8;

    private static readonly TimeSpan MapTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RestTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan BoardTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Watch = TimeSpan.FromSeconds(1.5);

    private static readonly MapView Map = new(Width, Height);
    private static readonly (int X, int Y) Grip = (Width / 2, Height * 3 / 4);

    [E2EFact]
    public void A_returning_player_goes_from_the_menu_over_the_map_into_their_level_and_finds_the_same_menu_after_quitting()
    {
        using var run = MenuRun.Start();
        var caption = MenuRun.CaptionInk(run.Driver);
        run.Click(PortraitLayout.Menu.Pixel(PortraitLayout.PlayLabel));

        // The camera opens on the stage to play.
        var opened = WaitForStage(run, stage => Math.Abs(stage.Y - Height / 2) <= CentreSlack, MapTimeout, "the map centred on the current stage");

        // The road follows the finger while it is down, either way.
        var driver = run.Driver;
        driver.Press(Grip.X, Grip.Y);
        var up = (Grip.X, Grip.Y - 250);
        driver.MoveTo(Grip, up);
        WaitForStage(run, stage => Near(stage, (opened.X, opened.Y - 250)), RestTimeout, "the stage 250 px higher with the finger");
        var down = (Grip.X, Grip.Y + 150);
        driver.MoveTo(up, down);
        WaitForStage(run, stage => Near(stage, (opened.X, opened.Y + 150)), RestTimeout, "the stage 150 px lower with the finger");
        driver.MoveTo(down, Grip, steps: 20);
        WaitForStage(run, stage => Near(stage, opened), RestTimeout, "the stage back where it was with the finger");
        driver.Release();
        AssertStaysAt(run, opened, "after a slow drag that ended at rest");

        // Away from the player the wheel shows the road further on, so the stage slides down; towards, back up.
        driver.Wheel(Grip.X, Grip.Y, up: true);
        var once = WaitForRest(run);
        driver.Wheel(Grip.X, Grip.Y, up: true);
        var twice = WaitForRest(run);
        driver.Wheel(Grip.X, Grip.Y, up: false);
        var back = WaitForRest(run);
        Assert.True(once.Y - opened.Y >= LeastWheelMove, $"one notch away moved the stage from {opened} to {once}");
        Assert.True(twice.Y - once.Y >= LeastWheelMove, $"a second notch away moved the stage from {once} to {twice}");
        Assert.True(twice.Y - back.Y >= LeastWheelMove, $"a notch back moved the stage from {twice} to {back}");
        Assert.Empty(Started(run));

        run.Click(back);
        var board = BoardGeometry.AtStart(LevelRecord(), Width, Height);
        string[] seen = [];
        // Its top and bottom rows have nothing to paint, so they start crossed.
        Assert.True(DesktopDriver.WaitUntil(() => LevelRun.IsFreshBoard(LevelRecord(), seen = BoardReading.Picture(driver.Screenshot(), board)), BoardTimeout),
            $"level {Level}'s fresh board never showed; the last read:\n{string.Join('\n', seen)}");
        Assert.Equal([$"level_started(level_type=Default, level_id={Level})"], Started(run));
        Assert.Equal((Level, Level - 1), Progress(run));

        driver.Relaunch("--window", $"{Width}x{Height}");
        run.WaitForMenu();
        var again = MenuRun.CaptionInk(run.Driver);

        using var other = MenuRun.Start(OtherPlayer);
        var otherCaption = MenuRun.CaptionInk(other.Driver);
        Assert.True(Difference(caption, again) <= SameCaptionSlack, $"after the relaunch the caption differs in {Difference(caption, again)} pixels");
        Assert.True(Difference(caption, otherCaption) >= CaptionInkDifference, $"the caption for level 4 differs from level {Level}'s in only {Difference(caption, otherCaption)} pixels");
    }

    [E2EFact]
    public void A_press_dragged_from_the_map_bar_starts_no_stage_and_Esc_goes_back_to_the_menu()
    {
        using var run = MenuRun.Start();
        run.Click(PortraitLayout.Menu.Pixel(PortraitLayout.PlayLabel));
        var opened = WaitForStage(run, stage => Math.Abs(stage.Y - Height / 2) <= CentreSlack, MapTimeout, "the map centred on the current stage");

        // Slide the road until the stage lies under the bar, beside the Back button, where a press lands on both.
        var scale = Width / 1080f;
        var underBar = (int)(MapWindowTemplate.BarHeight * scale / 2f);
        Assert.True(opened.X > (MapWindowTemplate.Margin + MapWindowTemplate.BackSize.X) * scale + Slack, $"the stage at {opened} lies under the Back button");
        var driver = run.Driver;
        var lift = opened.Y - underBar;
        driver.Press(Grip.X, Grip.Y);
        driver.MoveTo(Grip, (Grip.X, Grip.Y - lift / 2));
        WaitForStage(run, stage => Near(stage, (opened.X, opened.Y - lift / 2)), RestTimeout, "the stage halfway up with the finger");
        driver.MoveTo((Grip.X, Grip.Y - lift / 2), (Grip.X, Grip.Y - lift), steps: 12);
        driver.Release();

        // The road follows the press down and it ends still over the stage: on bare map that would be a tap.
        driver.Press(opened.X, underBar);
        driver.MoveTo((opened.X, underBar), (opened.X, underBar + 200), steps: 12);
        WaitForStage(run, stage => Near(stage, (opened.X, underBar + 200)), RestTimeout, "the stage following the press from the bar");
        driver.Release();
        AssertStaysAt(run, (opened.X, underBar + 200), "after the press from the bar");
        Assert.Empty(Started(run));

        driver.PressKey("Escape");
        run.WaitForMenu();
        Assert.Empty(Started(run));
    }

    private static bool Near((int X, int Y) stage, (int X, int Y) expected) =>
        Math.Abs(stage.X - expected.X) <= Slack && Math.Abs(stage.Y - expected.Y) <= Slack;

    private static (int X, int Y) WaitForStage(MenuRun run, Func<(int X, int Y), bool> condition, TimeSpan timeout, string what)
    {
        (int X, int Y)? last = null;
        if (DesktopDriver.WaitUntil(() => (last = Map.FocusStage(run.Driver.Screenshot())) is { } stage && condition(stage), timeout))
        {
            return last!.Value;
        }
        throw new TimeoutException($"never saw {what}; the stage was last found at {last?.ToString() ?? "nowhere"}. Output:\n{string.Join('\n', run.Driver.Output)}");
    }

    /// <summary>Waits until two looks in a row find the stage in the same place, the glide over.</summary>
    private static (int X, int Y) WaitForRest(MenuRun run)
    {
        (int X, int Y)? previous = null;
        return WaitForStage(run, stage =>
        {
            var still = previous == stage;
            previous = stage;
            return still;
        }, RestTimeout, "the map at rest");
    }

    /// <summary>Watches the map for a while: the stage must not leave <paramref name="at"/>, as it would in a glide.</summary>
    private static void AssertStaysAt(MenuRun run, (int X, int Y) at, string when)
    {
        var until = DateTime.UtcNow + Watch;
        while (DateTime.UtcNow < until)
        {
            var stage = Map.FocusStage(run.Driver.Screenshot());
            Assert.True(stage is null || Near(stage.Value, at), $"{when} the stage moved from {at} to {stage}");
        }
        Assert.True(Map.FocusStage(run.Driver.Screenshot()) is { } last && Near(last, at), $"{when} the stage is no longer at {at}");
    }

    private static List<string> Started(MenuRun run)
    {
        var path = Path.Combine(run.Driver.DataDir, "analytics", "events.jsonl");
        return File.Exists(path)
            ? File.ReadAllLines(path).Where(line => line.Length > 0).Select(RecordedEvent.Parse).Where(e => e.Name == "level_started").Select(e => e.ToString()).ToList()
            : [];
    }

    private static (int Last, int Highest) Progress(MenuRun run)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(run.ProgressPath));
        var root = document.RootElement;
        return (root.GetProperty("lastPlayedLevel").GetInt32(), root.GetProperty("highestPlayedLevel").GetInt32());
    }

    private static ILevelData LevelRecord()
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue.GetLevelData(LevelType.Default, Level.ToString(CultureInfo.InvariantCulture));
    }

    private static int Difference(bool[] a, bool[] b) => a.Zip(b).Count(pair => pair.First != pair.Second);
}
