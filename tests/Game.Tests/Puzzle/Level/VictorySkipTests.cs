/*
 * Plays a level to its win and checks the show that follows: skipping it must reach the same end
 * as waiting, and the victory window must report the right figures. Won starts a scene and paints
 * its only painted row, Press sends one click or key, and EndOf takes a snapshot that can be
 * compared with that of another run. The remaining tests follow the play clock and the values
 * shown in the victory window.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;
using Camera = Brovant.Engine.Rendering.Camera;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

public sealed class VictorySkipTests
{
    // Ten columns of one painted row: the head start crosses the rest, ten taps win, and the reveal of 60 cells spans a second.
    private static readonly string[] Rows = ["##########", "..........", "..........", "..........", "..........", ".........."];

    /// <summary>
    /// Holds what must match between a skipped and a waited run. Record equality compares the
    /// Colours array by reference, so the colours need a comparison of their own.
    /// </summary>
    private sealed record EndState(Vector3 Camera, float CameraSize, Color[] Colours, bool Rays, string Sounds, int VictoryWindows, int HighestPlayed, int Saves);

    public enum Skip { PrimaryClick, SecondaryClick, MiddleClick, Space, Enter, KeypadEnter, Escape }

    [Theory]
    [InlineData(Skip.PrimaryClick, 3)]
    [InlineData(Skip.SecondaryClick, 3)]
    [InlineData(Skip.MiddleClick, 20)]
    [InlineData(Skip.Space, 20)]
    [InlineData(Skip.Enter, 50)]
    [InlineData(Skip.KeypadEnter, 50)]
    [InlineData(Skip.Escape, 80)]
    public void A_click_or_key_during_the_reveal_jumps_to_the_end_that_waiting_reaches(Skip skip, int framesIntoTheShow)
    {
        // The waiting run ends and disposes its scene before the second one starts. EndOf reads
        // the static Camera.Main, so the two scenes must not be alive together.
        var waited = Waited();
        using var level = Won();
        level.Fixture.Step(framesIntoTheShow);
        // No window may be open yet, or the press would prove nothing.
        Assert.Empty(level.Windows<VictoryWindow>(0));

        Press(level, skip);
        level.Fixture.Step(3);

        Assert.Single(level.Windows<VictoryWindow>(0));
        // Long after: nothing of the show runs on, and the press did not also press Next.
        level.Fixture.StepSeconds(3);
        var skipped = EndOf(level);
        // Both copies get the same empty array in place of their colours, which lets record
        // equality judge the other members. The colours are then compared element by element on
        // the next line.
        Assert.Equal(waited with { Colours = [] }, skipped with { Colours = [] });
        Assert.Equal(waited.Colours, skipped.Colours);
    }

    [Fact]
    public void Without_a_skip_the_window_waits_for_the_whole_reveal()
    {
        using var level = Won();
        level.Fixture.StepSeconds(1.5);

        Assert.Empty(level.Windows<VictoryWindow>(0));
        // At least one cell still lacks its reveal colour after 1.5 seconds, so the reveal is seen
        // to be under way and not merely the window to be late.
        Assert.Contains(level.Board.cells.Cast<Cell>(), cell => cell.PaintRenderer.Color != level.RevealColour(cell.index.x, cell.index.y));
    }

    [Fact]
    public void The_clock_runs_only_while_the_level_is_in_play_with_the_window_focused()
    {
        using var level = LevelScene.Start(rows: Rows, highestPlayedLevel: 4);
        // Time is measured from this reading, so whatever the clock counted during the start does
        // not matter.
        var played = level.Controller.playTime;
        level.Fixture.StepSeconds(2);
        Assert.InRange((level.Controller.playTime - played).TotalSeconds, 1.9, 2.1);

        level.Fixture.Backend.Focused = false;
        level.Fixture.StepSeconds(5);
        level.Fixture.Backend.Focused = true;
        // One frame runs with the focus back before the reading. The total must still be about 2
        // seconds, not 7, as the five seconds away do not count.
        level.Fixture.Step();
        var afterAway = level.Controller.playTime;
        Assert.InRange((afterAway - played).TotalSeconds, 1.9, 2.1);

        level.UI.Open<OptionsWindow>(0);
        level.Fixture.StepSeconds(4);
        level.UI.Close<OptionsWindow>(0);
        level.Fixture.Step();
        // Four seconds passed under the options window, yet only the frames around it may count,
        // at most 0.1 second.
        Assert.InRange((level.Controller.playTime - afterAway).TotalSeconds, 0, 0.1);

        level.Fixture.StepSeconds(1);
        Assert.InRange((level.Controller.playTime - afterAway).TotalSeconds, 0.9, 1.1);
    }

    [Fact]
    public void The_victory_window_shows_the_time_played_the_mistakes_and_the_hints_used()
    {
        // Seven cells are to be painted: five in the top row and two below it in the first column.
        // The two taps on blanks make the mistakes, the hint fills (0, 1), and six taps paint the
        // rest, with (0, 2) last to win. The 64 seconds waited before the taps are shown as 1:04.
        using var level = LevelScene.Start(rows: ["#####", "#....", "#...."], highestPlayedLevel: 4, autoCross: false);
        level.Fixture.StepSeconds(64);
        level.Tap(1, 1);
        level.Tap(2, 2);
        level.Controller.SetFillingMode(FillingMode.Hint);
        level.Tap(0, 1);
        level.Controller.SetFillingMode(FillingMode.Paint);
        foreach (var x in Enumerable.Range(0, 5))
        {
            level.Tap(x, 0);
        }
        level.Tap(0, 2);
        level.Fixture.StepSeconds(5);

        var victory = Assert.Single(level.Windows<VictoryWindow>(0));
        // Single throws if no text, or more than one, carries the name, so a renamed label fails
        // here.
        string Shown(string name) => victory.GameObject.GetComponentsInChildren<Brovant.Engine.UI.Text>().Single(text => text.GameObject.Name == name).Content;
        Assert.Equal(("1:04", "2", "1"), (Shown("TimeValue"), Shown("MistakesValue"), Shown("HintsValue")));
    }

    private static EndState Waited()
    {
        using var level = Won();
        // Six seconds must outlast the whole show, which the window check confirms before the
        // snapshot is taken.
        level.Fixture.StepSeconds(6);
        Assert.Single(level.Windows<VictoryWindow>(0));
        return EndOf(level);
    }

    /// <summary>
    /// Returns a scene in which the level has just been won and its level window is closed. The
    /// caller owns the scene and has to dispose it.
    /// </summary>
    private static LevelScene Won()
    {
        var level = LevelScene.Start(rows: Rows, highestPlayedLevel: 4);
        for (var x = 0; x < 10; x++)
        {
            level.Tap(x, 0);
        }
        Assert.Empty(level.Windows<LevelWindow>(0));
        return level;
    }

    private static void Press(LevelScene level, Skip skip)
    {
        var somewhere = new Vector2(300f, 500f);
        switch (skip)
        {
            case Skip.PrimaryClick:
                level.Fixture.Click(somewhere);
                break;
            case Skip.SecondaryClick:
                level.Fixture.Click(somewhere, PointerButton.Secondary);
                break;
            case Skip.MiddleClick:
                level.Fixture.Click(somewhere, PointerButton.Middle);
                break;
            default:
                // Only the four keys get this far, as the clicks have cases of their own, so the
                // last arm stands for Escape.
                level.Fixture.PressKey(skip switch { Skip.Space => Key.Space, Skip.Enter => Key.Enter, Skip.KeypadEnter => Key.KeypadEnter, _ => Key.Escape });
                break;
        }
    }

    private static EndState EndOf(LevelScene level)
    {
        var camera = Camera.Main!;
        return new EndState(
            camera.Transform.Position,
            camera.OrthographicSize,
            level.Board.cells.Cast<Cell>().Select(cell => cell.PaintRenderer.Color).ToArray(),
            level.Board.Rays.ActiveInHierarchy,
            string.Join(" ", level.Log.Sounds),
            level.Windows<VictoryWindow>(0).Count,
            level.Players.playerData.highestPlayedLevel,
            level.Players.Saves);
    }
}
