namespace Brovant.Nonogram.Core;

/// <summary>How many blank cells a larger grid starts with already crossed.</summary>
public static class HeadStart
{
    /// <summary>None up to 25 cells, a fifth up to 100, three tenths beyond; truncated in single precision.</summary>
    public static int CrossCount(int sizeX, int sizeY)
    {
        var cells = sizeX * sizeY;
        var fraction = cells switch
        {
            <= 25 => 0f,
            <= 100 => 0.2f,
            _ => 0.3f,
        };
        // Single precision is part of the rule: 0.3f × 225 truncates to 67.
        return (int)(fraction * cells);
    }
}
