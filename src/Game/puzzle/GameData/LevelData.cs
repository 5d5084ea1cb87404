/*
 * Holds one level's size, painted flags and colours, checked once in the constructor so that
 * readers can index both lists by cell without checking lengths. Everything but the id is fixed at
 * construction; GameDataProvider assigns the id later from the level's place in the catalogue.
 */
using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Nonogram.GameData;

/// <summary>One authored level record.</summary>
public sealed class LevelData : ILevelData
{
    private string _id = string.Empty;
    private readonly LevelType _levelType;
    private readonly string _localizationKey;
    private readonly IntVector _size;
    private readonly List<bool> _cellsShouldBePainted;
    private readonly List<Color> _cellsColors;

    public LevelData(LevelType levelType, string localizationKey, IntVector size, IEnumerable<bool> cellsShouldBePainted, IEnumerable<Color> cellsColors)
    {
        // Must precede the count check: a size of -2 by -3 would also multiply to 6 and match six
        // cells.
        if (size.x < 1 || size.y < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A level needs at least one column and one row.");
        }
        _levelType = levelType;
        _localizationKey = localizationKey;
        _size = size;
        // Copying runs each sequence once and keeps later changes to the caller's collections out
        // of the level.
        _cellsShouldBePainted = [.. cellsShouldBePainted];
        _cellsColors = [.. cellsColors];
        var cellCount = size.x * size.y;
        // The board reads element x + size.x × y for every cell, so a short list would fail far from here.
        if (_cellsShouldBePainted.Count != cellCount || _cellsColors.Count != cellCount)
        {
            throw new ArgumentException($"A {size.x}x{size.y} level needs {cellCount} cells in each list, got {_cellsShouldBePainted.Count} painted flags and {_cellsColors.Count} colours.");
        }
    }

    public string id => _id;
    public LevelType levelType => _levelType;
    public string localizationKey => _localizationKey;
    public IntVector size => _size;
    public IReadOnlyList<bool> cellsShouldBePainted => _cellsShouldBePainted;
    public IReadOnlyList<Color> cellsColors => _cellsColors;

    public void SetId(string value) => _id = value;
}
