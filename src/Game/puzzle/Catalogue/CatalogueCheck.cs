/*
 * Runs each level of a catalogue through GridSolver and compares the result with the level's
 * painted cells. RunShipped loads the catalogue from the resources folder and hands it to Run,
 * which takes any IGameDataProvider. Both return report lines with an exit code and print nothing
 * themselves.
 */
using System.Globalization;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Solving;

namespace Brovant.Nonogram.Catalogue;

/// <summary>Reports, level by level, whether line logic alone solves each picture of the catalogue.</summary>
public static class CatalogueCheck
{
    public const int ExitSolvable = 0;
    public const int ExitNotSolvable = 1;
    public const int ExitLoadFailed = 2;

    /// <summary>Checks the catalogue that ships with the game; a catalogue that does not load is reported as such.</summary>
    public static (IReadOnlyList<string> Lines, int ExitCode) RunShipped()
    {
        // Declared outside the try so that only loading is guarded: a CatalogueException becomes
        // one report line, while an exception thrown during solving still reaches the caller.
        GameDataProvider catalogue;
        try
        {
            catalogue = CatalogueLoader.LoadShipped();
        }
        catch (CatalogueException exception)
        {
            return ([$"The catalogue does not load: {exception.Message}"], ExitLoadFailed);
        }
        return Run(catalogue);
    }

    public static (IReadOnlyList<string> Lines, int ExitCode) Run(IGameDataProvider catalogue)
    {
        var lines = new List<string>();
        var failing = new List<int>();
        // Levels are asked for by their number as text, counted from 1, so the bound is inclusive.
        // With no levels the loop is skipped and the result is ExitSolvable.
        for (var number = 1; number <= catalogue.levelsCount; number++)
        {
            var level = catalogue.GetLevelData(LevelType.Default, number.ToString(CultureInfo.InvariantCulture));
            var solution = GridSolver.Solve(level);
            var solved = solution.Matches(level.cellsShouldBePainted);
            if (!solved)
            {
                failing.Add(number);
            }
            var size = $"{level.size.x}x{level.size.y}";
            lines.Add($"{number,3}  {size,-6} {level.localizationKey,-12} solved by line logic: {(solved ? "yes" : $"no ({Reason(solution)})")}");
        }
        if (failing.Count == 0)
        {
            lines.Add($"{catalogue.levelsCount} levels, all solvable by line logic");
            return (lines, ExitSolvable);
        }
        lines.Add($"{failing.Count} of {catalogue.levelsCount} levels not solvable by line logic: {string.Join(", ", failing)}");
        return (lines, ExitNotSolvable);
    }

    /// <summary>
    /// Called only for a level that failed; a contradiction is reported ahead of the count of open
    /// cells.
    /// </summary>
    private static string Reason(GridSolution solution) => solution.IsContradiction
        ? "its clues contradict each other"
        : $"{solution.UnknownCount} cells left open";
}
