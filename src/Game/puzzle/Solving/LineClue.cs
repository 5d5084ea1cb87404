namespace Brovant.Nonogram.Solving;

/// <summary>The clue of a line: the lengths of its runs of painted cells, in order.</summary>
public static class LineClue
{
    public static int[] Of(IEnumerable<bool> painted)
    {
        var runs = new List<int>();
        var run = 0;
        foreach (var cell in painted)
        {
            if (cell)
            {
                run++;
            }
            else if (run > 0)
            {
                runs.Add(run);
                run = 0;
            }
        }
        if (run > 0)
        {
            runs.Add(run);
        }
        return [.. runs];
    }
}
