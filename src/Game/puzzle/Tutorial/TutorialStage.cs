using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Whether the cells a lesson stage asks for carry the filling it forces.</summary>
public static class TutorialStage
{
    /// <summary>
    /// True when every listed cell is painted under forced paint mode, or crossed under forced cross mode; a stage
    /// that forces neither, or lists no cells, is done at once.
    /// </summary>
    public static bool IsDone(IReadOnlyList<IReadOnlyList<IntVector>> groups, bool forcePaint, bool forceCross, Func<IntVector, CellFilling> fillingAt)
    {
        foreach (var group in groups)
        {
            foreach (var index in group)
            {
                var filling = fillingAt(index);
                if ((forcePaint && filling != CellFilling.Paint) || (forceCross && filling != CellFilling.Cross))
                {
                    return false;
                }
            }
        }
        return true;
    }

    public static bool IsDone(TutorialController tutorial, Cell[,] cells) =>
        IsDone(tutorial.pNeedActionCellIndexList, tutorial.pForceModeColor, tutorial.pForceModeCross, index => cells[index.x, index.y].filling);
}
