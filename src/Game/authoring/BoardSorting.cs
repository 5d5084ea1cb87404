namespace Brovant.Nonogram.Authoring;

/// <summary>
/// Draw order of the board's layers, back to front; the cells' lines lie over the cells so painted blocks keep their
/// grid, and the clue bands over both, for a zoomed-in view slides them over the grid.
/// </summary>
internal static class BoardSorting
{
    public const int Rays = -20;
    public const int Sheet = -10;
    public const int MistakeTile = -1;
    public const int Paint = 0;
    public const int Cross = 1;
    public const int Mistake = 2;
    // Over the marks, which stay readable through it, and under the grid lines, which keep the cells apart.
    public const int GuideBand = 3;
    public const int GridLine = 5;
    public const int Border = 6;
    public const int Highlight = 7;
    public const int Cursor = 8;
    // Clear of whatever else marks the grid, which stays below 10.
    public const int ClueBandSheet = 10;
    public const int LabelTile = 11;
    // The guide's shade of a line's clues: over their tile, under their numbers.
    public const int GuideClueBand = 12;
    public const int LabelText = 13;
    public const int ClueBandCorner = 14;
    // Over everything of the board, the pinned bands too: the bars run along the room's edges.
    public const int ScrollTrack = 15;
    public const int ScrollThumb = 16;
}
