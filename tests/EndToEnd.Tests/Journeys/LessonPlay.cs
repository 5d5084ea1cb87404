using Brovant.Common;
using Brovant.EndToEnd.Tests.LevelPlay;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenLayout;
using static Brovant.EndToEnd.Tests.LevelWindows.LevelScreenReading;

namespace Brovant.EndToEnd.Tests.Journeys;

/// <summary>
/// Plays the first level's lesson as a new player does, from the welcome alert to the victory window, by clicks on
/// the mode buttons and the outlined cells, and checks at every stage what the level shows in a 600 × 1000 window.
/// </summary>
public static class LessonPlay
{
    private const int LeastWelcomeInk = 300;
    private const int LeastMessageChange = 200;
    private const int SameMessageSlack = 20;
    private static readonly TimeSpan VictoryTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan AlertTimeout = TimeSpan.FromSeconds(30);

    /// <summary>
    /// What the lesson's stages show and ask for, in order. <c>Board</c> is the shown rows before the player acts (null
    /// while the hand slides over them); <c>Probe</c> is a shown cell the stage does not ask for, which a click must
    /// leave alone; <c>WrongPress</c> is a mode button the stage's forced mode must refuse. The outlined cells are the
    /// ones to act on unless <c>Outlines</c> says otherwise.
    /// </summary>
    private static readonly LessonStage[] Stages =
    [
        new(1, ["....."], FillingMode.Cross, [], Press: FillingMode.Paint, Probe: (2, 0), WrongPress: FillingMode.Hint),
        new(1, null, FillingMode.Paint, [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], WrongPress: FillingMode.Cross),
        new(2, ["#####", "....."], FillingMode.Paint, [(0, 1), (1, 1), (2, 1), (3, 1)], Probe: (4, 1)),
        new(3, ["#####", "####.", "....."], FillingMode.Paint, [(0, 2), (1, 2), (3, 2), (4, 2)], Probe: (2, 2)),
        new(4, ["#####", "####.", "##.##", "....."], FillingMode.Paint, [(0, 3), (2, 3), (3, 3), (4, 3)], Probe: (1, 3)),
        new(5, ["#####", "####.", "##.##", "#.###", "....."], FillingMode.Paint, [], Press: FillingMode.Cross, Probe: (0, 4)),
        new(5, ["#####", "####.", "##.##", "#.###", "....."], FillingMode.Cross, [(0, 4), (1, 4), (3, 4), (4, 4), (1, 3), (2, 2), (4, 1)],
            Probe: (2, 4), WrongPress: FillingMode.Paint),
        // The last stage's outlines stay while the hand shows the way back to paint.
        new(5, ["#####", "####x", "##x##", "#x###", "xx.xx"], FillingMode.Cross, [], Press: FillingMode.Paint, Probe: (2, 4),
            Outlines: [(0, 4), (1, 4), (3, 4), (4, 4), (1, 3), (2, 2), (4, 1)]),
        new(5, ["#####", "####x", "##x##", "#x###", "xx.xx"], FillingMode.Paint, [(2, 4)], SameMessage: true),
    ];

    /// <summary>
    /// Waits for the welcome alert, starts the lesson with its button and plays every stage; returns once the victory
    /// window offers Next. The first screen of the lesson is handed back, for what a later level should show alike.
    /// </summary>
    public static PngImage Play(LevelRun run)
    {
        run.WaitFor(shot => Shows(shot, AlertButtonFill, UiPalette.Accent) && InkPixels(shot, AlertMessage, UiPalette.Ink) >= LeastWelcomeInk,
            "the welcome alert", shot => $"{Describe(shot, AlertButtonFill)}, {InkPixels(shot, AlertMessage, UiPalette.Ink)} ink pixels in its message", AlertTimeout);
        run.Driver.Click(AlertButton.X, AlertButton.Y);

        PngImage? first = null;
        PngImage? previous = null;
        for (var index = 0; index < Stages.Length; index++)
        {
            var shot = PlayStage(run, index, previous);
            first ??= shot;
            previous = shot;
        }

        run.WaitFor(shot => Shows(shot, VictoryNextFill, UiPalette.Accent), "the victory window's Next button after the lesson",
            shot => Describe(shot, VictoryNextFill), VictoryTimeout);
        return first!;
    }

    private static PngImage PlayStage(LevelRun run, int index, PngImage? previous)
    {
        var stage = Stages[index];
        var board = run.Geometry.ShowingRows(stage.Rows);
        var shot = run.WaitFor(shot => Shown(shot, board, stage), $"lesson stage {index}", shot => DescribeStage(shot, board, stage));
        Assert.True(Shows(shot, LessonMessageFill, UiPalette.Primary), $"stage {index} shows no message panel: {Describe(shot, LessonMessageFill)}");
        if (previous is not null)
        {
            var changed = ChangedPixels(previous, shot, LessonMessage);
            Assert.True(stage.SameMessage ? changed <= SameMessageSlack : changed >= LeastMessageChange,
                $"stage {index}'s message differs from the last stage's in {changed} pixels");
        }

        if (stage.WrongPress is { } wrong)
        {
            Press(run, wrong);
        }
        if (stage.Probe is { } probe)
        {
            run.ClickCell(board, probe.X, probe.Y);
            var probed = run.Capture();
            var rows = BoardReading.Picture(probed, board).Take(stage.Rows).ToArray();
            Assert.True(rows.SequenceEqual(stage.Board!) && FilledHearts(probed) == LevelRun.Lives,
                $"in stage {index} a click on {probe}, which the stage does not ask for, left {FilledHearts(probed)} hearts over\n{string.Join('\n', rows)}");
        }

        if (stage.Press is { } mode)
        {
            Press(run, mode);
        }
        else if (stage.Rows == 1)
        {
            // The top row in one stroke, as the hand shows it.
            run.DragCells(board, stage.Cells[0], stage.Cells[^1]);
        }
        else
        {
            foreach (var (x, y) in stage.Cells)
            {
                run.ClickCell(board, x, y);
            }
        }
        return shot;
    }

    private static void Press(LevelRun run, FillingMode mode)
    {
        var (x, y) = mode switch
        {
            FillingMode.Paint => Paint,
            FillingMode.Cross => Cross,
            _ => Hint,
        };
        run.Driver.Click(x, y);
    }

    private static bool Shown(PngImage shot, BoardGeometry board, LessonStage stage) =>
        BoardReading.RowsDrawn(shot, board).SequenceEqual(Enumerable.Range(0, board.BoardSize.y).Select(row => row < stage.Rows))
        && (stage.Board is null || BoardReading.Picture(shot, board).Take(stage.Rows).SequenceEqual(stage.Board))
        && ActiveMode(shot) == stage.Mode
        && Outlines(shot, board, stage.Rows).SequenceEqual((stage.Outlines ?? stage.Cells).Select(cell => new IntVector(cell.X, cell.Y)).OrderBy(cell => (cell.y, cell.x)))
        && FilledHearts(shot) == LevelRun.Lives;

    private static IEnumerable<IntVector> Outlines(PngImage shot, BoardGeometry board, int rows) =>
        Enumerable.Range(0, rows).SelectMany(y => Enumerable.Range(0, board.BoardSize.x).Select(x => new IntVector(x, y)))
            .Where(cell => BoardReading.Outlined(shot, board, cell));

    private static string DescribeStage(PngImage shot, BoardGeometry board, LessonStage stage) =>
        $"rows drawn [{string.Join(", ", BoardReading.RowsDrawn(shot, board))}], the mark under {ActiveMode(shot)?.ToString() ?? "no button"}, "
        + $"{FilledHearts(shot)} hearts, outlines on [{string.Join(", ", Outlines(shot, board, stage.Rows))}] over\n{string.Join('\n', BoardReading.Picture(shot, board))}";

    private sealed record LessonStage(int Rows, string[]? Board, FillingMode Mode, (int X, int Y)[] Cells,
        FillingMode? Press = null, (int X, int Y)? Probe = null, FillingMode? WrongPress = null, bool SameMessage = false, (int X, int Y)[]? Outlines = null);
}
