/*
 * Checks which clue numbers SatisfiedClues.Of greys for a partly marked line, returning one flag
 * per number shown. Hand-written lines fix single cases; an exhaustive test then tries each
 * marking of each seven-cell line against a brute-force answer built from Runs and Agrees.
 */
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Solving;
using Brovant.Nonogram.Tests.Puzzle.Solving;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

public class SatisfiedCluesTests
{
    // Lines: '#' painted, '.' crossed, '?' not marked yet. Expected: one letter per number shown, G grey, - ink.
    [Theory]
    [InlineData("2 1", "##.#.", "GG")]
    [InlineData("1 1 1", "#.#.#", "GGG")]
    [InlineData("2 1", "##.??", "G-")]
    [InlineData("1 2", "??.##", "-G")]
    [InlineData("1 2 1", "#.????.#", "G-G")]
    [InlineData("3 1", "###.??", "G-")]
    [InlineData("1 3", "???.###", "-G")]
    [InlineData("1 3", "????###", "--")]
    [InlineData("2", "##???", "-")]
    [InlineData("2", "???##", "-")]
    [InlineData("1 1", "?.#.??", "--")]
    [InlineData("1 1", "?#???", "--")]
    [InlineData("3 1", "?.###.?", "G-")]
    [InlineData("2", "?.##.?", "G")]
    [InlineData("1 2", "?.#.##", "GG")]
    [InlineData("2 2", "##.?.##", "GG")]
    [InlineData("5", "?????", "-")]
    [InlineData("", ".....", "G")]
    [InlineData("", "..?..", "-")]
    public void A_clue_number_greys_once_the_marks_pin_its_run_from_either_end(string clue, string line, string expected)
    {
        // Splitting an empty string yields one empty piece, which int.Parse would reject, so the
        // empty clue is handled apart.
        var numbers = clue.Length == 0 ? [] : clue.Split(' ').Select(int.Parse).ToArray();

        var done = SatisfiedClues.Of(numbers, LineText.Parse(line));

        Assert.Equal(expected, string.Concat(done.Select(grey => grey ? 'G' : '-')));
    }

    [Fact]
    public void Every_marking_of_every_short_line_greys_only_runs_that_every_fitting_line_agrees_on_and_a_full_line_whole()
    {
        // Solutions, markings and candidate lines each number 2^7 = 128, about two million
        // combinations; one more cell multiplies the work by eight.
        const int length = 7;
        var lines = Enumerable.Range(0, 1 << length).Select(bits => Enumerable.Range(0, length).Select(i => (bits >> i & 1) == 1).ToArray()).ToList();
        var clues = lines.Select(line => Clues.OfLine(line)).ToList();
        foreach (var (solution, clue) in lines.Zip(clues))
        {
            var solutionRuns = Runs(solution);
            // Each cell is marked or not, as the player may have marked it: a marking never contradicts the solution.
            foreach (var shown in lines)
            {
                var line = solution.Select((painted, i) => !shown[i] ? CellState.Unknown : painted ? CellState.Painted : CellState.Blank).ToArray();
                var done = SatisfiedClues.Of(clue, line);
                // The solution itself always fits, so the check over this list is never vacuous.
                // An equal clue also means equally many runs, which keeps runs[k] in range.
                var fitting = lines.Where((other, i) => clues[i].SequenceEqual(clue) && Agrees(other, line)).Select(Runs).ToList();
                // Counts the clue's numbers, not the flags: an empty clue still gets one flag but
                // has no run to look up.
                for (var k = 0; k < clue.Count; k++)
                {
                    if (done[k])
                    {
                        var (start, runLength) = solutionRuns[k];
                        Assert.True(fitting.All(runs => runs[k] == solutionRuns[k]), $"clue {string.Join(' ', clue)} on {LineText.Format(line)}: number {k + 1} greyed but not pinned");
                        Assert.True(line.Skip(start).Take(runLength).All(cell => cell == CellState.Painted), $"{LineText.Format(line)}: number {k + 1} greyed before it was painted");
                    }
                }
                if (shown.All(marked => marked))
                {
                    Assert.All(done, Assert.True);
                }
            }
        }
    }

    /// <summary>
    /// An unmarked cell agrees with anything; a marked one must match in both directions, painted
    /// with painted and crossed with empty.
    /// </summary>
    private static bool Agrees(bool[] other, CellState[] line) =>
        line.Select((cell, i) => cell == CellState.Unknown || (cell == CellState.Painted) == other[i]).All(agrees => agrees);

    private static List<(int Start, int Length)> Runs(bool[] line)
    {
        var runs = new List<(int, int)>();
        for (var i = 0; i < line.Length; i++)
        {
            // Only a painted cell without a painted one before it opens a run, so "##.#" gives (0,
            // 2) and (3, 1).
            if (line[i] && (i == 0 || !line[i - 1]))
            {
                var end = i;
                while (end < line.Length && line[end])
                {
                    end++;
                }
                runs.Add((i, end - i));
            }
        }
        return runs;
    }
}
