/*
 * Starts the game into level 5 with a malformed board file already in its data folder, and checks
 * that the level still opens as a new one. Each row of DamagedFiles gives a label for the fault
 * and the text of the file. The theory writes that text after StartUpRun.Begin, which supplies the
 * folder, and before RunToFirstScene, which brings the level up. The asserts then look at the
 * level, the files on disk and the log.
 */
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.UI;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Core;

/// <summary>The whole start-up into a level over a board in progress that no game wrote, as a damaged disk or an edit leaves it.</summary>
public sealed class DamagedBoardInProgressTests
{
    private const string BoardFile = "GameData/" + SavedBoardFile.FileName;

    /// <summary>
    /// In the last row 46341 x 46341 is 2,147,488,281, just past the int limit of 2,147,483,647, so
    /// a cell count multiplied as a plain int would wrap to a negative number.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "a mistake that is no number", """{"version": 1, "level": 5, "width": 2, "height": 1, "solution": "0", "cells": [".."], "mistakes": [["a", 0]], "lives": 2, "mode": "paint"}""" },
        { "a lone surrogate", """{"version": 1, "level": 5, "width": 2, "height": 1, "solution": "\ud800", "cells": [".."], "lives": 2, "mode": "paint"}""" },
        { "the widest board", """{"version": 1, "level": 5, "width": 2147483647, "height": 1, "solution": "0", "cells": ["."], "lives": 2, "mode": "paint"}""" },
        // Read before its level is known, so another level's damaged board is in the way too.
        { "another level's board whose cells overflow", $$"""{"version": 1, "level": 3, "width": 46341, "height": 46341, "solution": "0", "cells": [{{string.Join(", ", Enumerable.Repeat("\"\"", 46341))}}], "lives": 2, "mode": "paint"}""" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void The_level_comes_up_fresh_from_under_its_cover_and_the_file_is_kept_aside(string fault, string text)
    {
        using var run = StartUpRun.Begin(startLevel: 5);
        var path = run.Data.File(BoardFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);

        run.RunToFirstScene();

        var level = StartUpRun.LevelController;
        Assert.True(level is not null, fault);
        Assert.Equal("4", level.pLevelId);
        Assert.Single(GameContext.Get<IUIModule>()!.Get<LevelWindow>(0));
        Assert.Equal(GameContext.Get<IGameDataProvider>()!.livesCount, level.livesController.count);
        Assert.All(GameObject.FindObjectOfType<Board>()!.cells.Cast<Cell>(), cell => Assert.False(cell.filling == CellFilling.Paint || cell.isMistake));
        Assert.False(File.Exists(path));
        // The end of the kept file's name is not known here, hence the pattern. Single demands
        // exactly one such copy, and its text must equal what was written.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, SavedBoardFile.FileName + ".corrupt-*"))));
        Assert.Contains(run.Fixture.Infos, line => line.StartsWith("Warning: Level 5 starts fresh", StringComparison.Ordinal));
        Assert.Empty(run.Fixture.Errors);
    }
}
