using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Modules.UI.Components;

/// <summary>Sizes the cells of the grid layout on its object so that a given number of cells fills the grid's width or height.</summary>
public sealed class GridSizeFitter : Component
{
    private bool _fitOnAwake;
    private bool _forcedSquare;
    private bool _fitHorizontal;
    private int _horizontalCellsCount = 1;
    private bool _fitVertical;
    private int _verticalCellsCount = 1;

    public GridSizeFitter SetForcedSquare(bool forcedSquare)
    {
        _forcedSquare = forcedSquare;
        return this;
    }

    public GridSizeFitter SetFitHorizontal(bool fitHorizontal)
    {
        _fitHorizontal = fitHorizontal;
        return this;
    }

    public GridSizeFitter SetHorizontalCellsCount(int count)
    {
        _horizontalCellsCount = Math.Max(count, 1);
        return this;
    }

    public GridSizeFitter SetFitVertical(bool fitVertical)
    {
        _fitVertical = fitVertical;
        return this;
    }

    public GridSizeFitter SetVerticalCellsCount(int count)
    {
        _verticalCellsCount = Math.Max(count, 1);
        return this;
    }

    public void Fit()
    {
        var rect = (RectTransform)Transform;
        var grid = GetComponent<GridLayout>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has a grid fitter but no grid layout.");
        grid.CellSize = GridCellSize.Fit(rect.Rect.Size, grid.Spacing, grid.CellSize, _forcedSquare, _fitHorizontal, _horizontalCellsCount, _fitVertical, _verticalCellsCount);
    }

    /// <summary>Authoring sets whether the fitter fits as soon as it is created.</summary>
    internal void SetFitOnAwake(bool fitOnAwake) => _fitOnAwake = fitOnAwake;

    protected override void Awake()
    {
        if (_fitOnAwake)
        {
            Fit();
        }
    }
}
