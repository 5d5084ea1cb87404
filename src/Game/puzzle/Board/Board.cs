using System.Collections;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The puzzle grid of a level: its cells and clue labels, and the victory reveal. It keeps the cells' marks in a plain
/// <see cref="CellGrid"/> and fills what <see cref="AutoCross"/> and <see cref="HeadStart"/> decide, and greys the labels
/// as <see cref="ClueGreying"/> says; <see cref="GridLines"/> draws its lines and <see cref="ClueBandCovers"/> slides its
/// clue bands.
/// </summary>
public sealed class Board : Component
{
    private ComponentParts<BoardParts> _parts = new(nameof(Board));

    private ILevelData _levelData = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private CellGrid _grid = new(new bool[0, 0]);
    private bool _isAutoCrossing;
    private bool _isRestoring;
    private Coroutine? _reveal;

    /// <summary>Raised after every fill of a cell, once the crosses that fill caused are in place too.</summary>
    public event Action? changed;

    /// <summary>The grid, indexed [x, y]: x the column from the left, y the row from the top.</summary>
    public Cell[,] cells { get; private set; } = new Cell[0, 0];

    /// <summary>How many rows, from the top, are shown: all but while the lesson builds the board up.</summary>
    public int shownRows { get; private set; }

    /// <summary>How deep the clue bands are and how big their numbers; set by <see cref="Initialize"/>.</summary>
    public ClueBands clueBands { get; private set; }

    /// <summary>The grid with its clue bands, as the camera frames it.</summary>
    public PuzzleExtent extent => new(_levelData.size, clueBands.RowDepth, clueBands.ColumnDepth);

    /// <summary>True once every cell of the picture is painted.</summary>
    public bool isPicturePainted => _grid.IsPicturePainted();

    /// <summary>The lines drawn over the grid, which the lesson redraws as it shows more rows.</summary>
    public GridLines lines => Parts.Lines;

    /// <summary>How tall a clue digit's ink stands, in world units.</summary>
    public float clueDigitHeight => clueBands.TextSize * Parts.Labels.Style.DigitHeight;

    internal IReadOnlyList<ColumnInfo> HorizontalColumnInfos => Parts.Labels.Rows;
    internal IReadOnlyList<ColumnInfo> VerticalColumnInfos => Parts.Labels.Columns;
    internal SpriteRenderer Background => Parts.Background;
    internal GameObject Rays => Parts.Rays;

    private BoardParts Parts => _parts.Value;

    /// <summary>Builds the cells, the head-start crosses, the clue labels, the grid lines and the borders for a level.</summary>
    /// <param name="resumed">A board left in play, checked against the level; its cells replace the head start.</param>
    public void Initialize(ILevelData levelData, IPlayerDataProvider playerDataProvider, SavedBoard? resumed = null)
    {
        var parts = Parts;
        _levelData = levelData;
        _playerDataProvider = playerDataProvider;
        var size = levelData.size;
        cells = new Cell[size.x, size.y];
        _grid = new CellGrid(PictureOf(levelData));
        shownRows = size.y;
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                var i = x + size.x * y;
                var cell = GameObject.Instantiate(parts.CellTemplate, parts.Cells);
                cell.Initialize(new IntVector(x, y), levelData.cellsShouldBePainted[i], levelData.cellsColors[i]);
                cell.fillingChanged += OnCellFillingChanged;
                cells[x, y] = cell;
            }
        }

        if (resumed is null)
        {
            CrossHeadStart();
        }
        else
        {
            Restore(resumed);
        }

        var centre = BoardLayout.Centre(size);
        parts.Background.Size = BoardLayout.BackgroundSize(size);
        parts.Background.Transform.Position = centre;
        parts.Rays.Transform.LocalScale = new Vector3(BoardLayout.RaysScale(size));
        parts.Rays.Transform.Position = centre;

        clueBands = parts.Labels.Build(levelData, _grid, playerDataProvider);

        parts.Lines.CreateLines(size.x, size.y);
        parts.Lines.CreateBorders(size.x, size.y);

        _playerDataProvider.playerData.autoCrossChanged += OnAutoCrossChanged;
    }

    /// <summary>
    /// Crosses every empty cell of the lines whose clue is 0, when auto-cross is on and no lesson runs; the board is
    /// reported once, after the last cross. Call it once the level is set up; switching auto-cross on calls it again.
    /// </summary>
    public void CrossLinesWithNothingToFind()
    {
        var crosses = AutoCross.LinesWithNothingToFind(_grid, AutoCrossApplies());
        if (crosses.Count == 0)
        {
            return;
        }
        FillAsAutoCross(crosses);
        changed?.Invoke();
    }

    /// <summary>Shows only the first <paramref name="rows"/> rows and their clues; the column clues only with the whole grid.</summary>
    public void DisplayRows(int rows)
    {
        shownRows = rows;
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
            {
                cells[x, y].GameObject.SetActive(y < rows);
            }
        }
        Parts.Labels.ShowRows(rows, wholeGrid: rows == _levelData.size.y);
    }

    /// <summary>Removes the clues and lines and turns every cell white, ready for the reveal; fillings stay as they are.</summary>
    public void Clear()
    {
        // The reveal is no board to cross any more.
        UnsubscribeFromSettings();
        Parts.BandCovers.Unpin();
        Parts.Labels.RemoveAll();
        Parts.Lines.RemoveGrid();
        foreach (var cell in ColumnByColumn())
        {
            cell.DestroyFillings();
        }
    }

    /// <summary>Shows the rays and fades the cells into the picture's colours one after another; yield the handle to wait for the end.</summary>
    public Coroutine StartVictoryAnimation() => _reveal = StartCoroutine(VictoryAnimation());

    /// <summary>Shows the reveal's end at once: the rays and every cell in its colour, whether the reveal had started or not.</summary>
    public void FinishVictoryAnimation()
    {
        StopCoroutine(_reveal);
        _reveal = null;
        Parts.Rays.SetActive(true);
        foreach (var cell in cells)
        {
            cell.FinishVictoryAnimation();
        }
    }

    internal void Configure(BoardParts parts) => _parts.Set(parts);

    protected override void OnDestroy() => UnsubscribeFromSettings();

    private void CrossHeadStart()
    {
        foreach (var index in HeadStart.Crosses(_grid))
        {
            cells[index.x, index.y].Fill();
        }
    }

    // The crosses auto-cross made are stored with the rest, and the setting may have changed since: the rule must not run again.
    private void Restore(SavedBoard resumed)
    {
        _isRestoring = true;
        try
        {
            foreach (var cell in cells)
            {
                var i = cell.index.x + _levelData.size.x * cell.index.y;
                // Every stored filling was checked against the picture, so a fill shows just what was stored.
                if (resumed.mistakes[i])
                {
                    cell.FillAsMistake();
                }
                else if (resumed.cells[i] != CellFilling.Empty)
                {
                    cell.Fill();
                }
            }
        }
        finally
        {
            _isRestoring = false;
        }
    }

    private void OnCellFillingChanged(Cell cell, CellFilling filling)
    {
        _grid[cell.index] = filling;
        // Every cell counts, the crosses a paint causes too: a cross can finish a line of its own.
        Parts.Labels.ShowDone(cell.index);
        // The paint's own report covers the crosses it caused: a listener that saw each cross could end the level on
        // a board that is still being crossed.
        if (_isAutoCrossing || _isRestoring)
        {
            return;
        }
        if (filling == CellFilling.Paint)
        {
            FillAsAutoCross(AutoCross.AfterPaint(_grid, cell.index, AutoCrossApplies()));
        }
        changed?.Invoke();
    }

    private void OnAutoCrossChanged(bool enabled)
    {
        // Switched on mid-level, the board gets the crosses a level started with it on would have; lines the player
        // finished by hand while it was off stay as they are.
        if (enabled)
        {
            CrossLinesWithNothingToFind();
        }
    }

    // Crossing on its own would give away cells the tutorial wants the player to mark.
    private bool AutoCrossApplies() =>
        _playerDataProvider.playerData.enabledAutoCross && GameContext.Get<TutorialController>() is { pShownTutorial: true };

    private void FillAsAutoCross(List<IntVector> crosses)
    {
        _isAutoCrossing = true;
        try
        {
            foreach (var index in crosses)
            {
                cells[index.x, index.y].Fill();
            }
        }
        finally
        {
            _isAutoCrossing = false;
        }
    }

    private IEnumerator VictoryAnimation()
    {
        var fade = VictoryReveal.CellFadeSeconds;
        var interval = VictoryReveal.StartInterval(cells.Length);
        Parts.Rays.SetActive(true);
        foreach (var cell in ColumnByColumn())
        {
            cell.StartVictoryAnimation(fade);
            yield return new WaitForSeconds(interval);
        }
    }

    private void UnsubscribeFromSettings()
    {
        if (_playerDataProvider is not null)
        {
            _playerDataProvider.playerData.autoCrossChanged -= OnAutoCrossChanged;
        }
    }

    private IEnumerable<Cell> ColumnByColumn()
    {
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
            {
                yield return cells[x, y];
            }
        }
    }

    private static bool[,] PictureOf(ILevelData levelData)
    {
        var size = levelData.size;
        var picture = new bool[size.x, size.y];
        for (var y = 0; y < size.y; y++)
        {
            for (var x = 0; x < size.x; x++)
            {
                picture[x, y] = levelData.cellsShouldBePainted[x + size.x * y];
            }
        }
        return picture;
    }
}
