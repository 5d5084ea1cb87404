using Brovant.Common;
using Brovant.Engine;

namespace Brovant.Nonogram.GameData;

/// <summary>A read-only view of one level; both lists hold cell (x, y) at element x + size.x × y.</summary>
public interface ILevelData
{
    string id { get; }
    LevelType levelType { get; }
    string localizationKey { get; }
    IntVector size { get; }
    IReadOnlyList<bool> cellsShouldBePainted { get; }
    IReadOnlyList<Color> cellsColors { get; }
}
