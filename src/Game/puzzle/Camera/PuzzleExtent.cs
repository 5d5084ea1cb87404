using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>What the board camera frames: a grid of <paramref name="Size"/> cells, its row clues <paramref name="RowBand"/> cells deep on the left and its column clues <paramref name="ColumnBand"/> cells deep above.</summary>
public readonly record struct PuzzleExtent(IntVector Size, int RowBand, int ColumnBand);
