using Brovant.Common;
using Brovant.Engine;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The board's clue labels: one beside each row and each column, all at one size, greying the numbers the marks of
/// their line prove done as <see cref="ClueGreying"/> says, while the player's setting asks for it.
/// </summary>
public sealed class ClueLabels : Component
{
    private ComponentParts<ClueLabelsParts> _parts = new(nameof(ClueLabels));
    private readonly List<ColumnInfo> _rows = new();
    private readonly List<ColumnInfo> _columns = new();
    private List<List<int>> _rowClues = new();
    private List<List<int>> _columnClues = new();
    private CellGrid _grid = new(new bool[0, 0]);
    private IPlayerDataProvider? _players;

    /// <summary>The labels of the rows, top down; none before <see cref="Build"/> and after <see cref="RemoveAll"/>.</summary>
    internal IReadOnlyList<ColumnInfo> Rows => _rows;

    /// <summary>The labels of the columns, from the left.</summary>
    internal IReadOnlyList<ColumnInfo> Columns => _columns;

    /// <summary>How the template sizes and places clue numbers.</summary>
    internal ClueTextStyle Style => Parts.LabelTemplate.Style;

    private ClueLabelsParts Parts => _parts.Value;

    /// <summary>
    /// Places a label beside every row and column of <paramref name="level"/>, greyed as the marks of
    /// <paramref name="grid"/> say, and returns how deep the bands are and how big their numbers.
    /// </summary>
    public ClueBands Build(ILevelData level, CellGrid grid, IPlayerDataProvider players)
    {
        _grid = grid;
        _players = players;
        _rowClues = Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Horizontal);
        _columnClues = Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Vertical);
        // The lesson's message, hand and glides are laid out around one-cell bands.
        var maxDepth = TutorialController.HasLesson(level.id) ? 1 : int.MaxValue;
        var bands = ClueBands.For(_rowClues, _columnClues, Style, maxDepth);
        Create(ColumnDirection.Horizontal, _rowClues, bands.RowDepth, bands.TextSize);
        Create(ColumnDirection.Vertical, _columnClues, bands.ColumnDepth, bands.TextSize);
        // Marks made before there were labels, such as the head-start crosses, grey them now.
        ShowAllDone();
        players.playerData.greyedCluesChanged -= OnGreyedCluesChanged;
        players.playerData.greyedCluesChanged += OnGreyedCluesChanged;
        return bands;
    }

    /// <summary>Greys what the marks prove done in the row and the column through <paramref name="index"/>; all ink with the setting off.</summary>
    public void ShowDone(IntVector index)
    {
        // Labels come after the head-start crosses and go before the victory reveal.
        if (index.y < _rows.Count)
        {
            _rows[index.y].ShowDone(DoneNumbers(_rowClues[index.y], _grid.Row(index.y)));
        }
        if (index.x < _columns.Count)
        {
            _columns[index.x].ShowDone(DoneNumbers(_columnClues[index.x], _grid.Column(index.x)));
        }
    }

    /// <summary>Shows the labels of the first <paramref name="rows"/> rows, and those of the columns only with <paramref name="wholeGrid"/>.</summary>
    public void ShowRows(int rows, bool wholeGrid)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].GameObject.SetActive(i < rows);
        }
        foreach (var label in _columns)
        {
            label.GameObject.SetActive(wholeGrid);
        }
    }

    /// <summary>Removes every label for the victory reveal.</summary>
    public void RemoveAll()
    {
        Unsubscribe();
        foreach (var label in _rows.Concat(_columns))
        {
            GameObject.Destroy(label.GameObject);
        }
        _rows.Clear();
        _columns.Clear();
    }

    internal void Configure(ClueLabelsParts parts) => _parts.Set(parts);

    protected override void OnDestroy() => Unsubscribe();

    private void Create(ColumnDirection direction, List<List<int>> clues, int depth, float textSize)
    {
        var across = direction == ColumnDirection.Horizontal;
        var labels = across ? _rows : _columns;
        labels.Clear();
        for (var i = 0; i < clues.Count; i++)
        {
            var label = GameObject.Instantiate(Parts.LabelTemplate, across ? Parts.RowLabels : Parts.ColumnLabels);
            label.Initialize(across ? new IntVector(0, i) : new IntVector(i, 0), direction, depth, textSize, clues[i]);
            labels.Add(label);
        }
    }

    private void OnGreyedCluesChanged(bool enabled) => ShowAllDone();

    private void ShowAllDone()
    {
        for (var y = 0; y < _rows.Count; y++)
        {
            ShowDone(new IntVector(0, y));
        }
        for (var x = 0; x < _columns.Count; x++)
        {
            ShowDone(new IntVector(x, 0));
        }
    }

    private bool[] DoneNumbers(List<int> clue, IntVector[] line) =>
        ClueGreying.DoneNumbers(clue, line.Select(index => _grid[index]), _players!.playerData.enabledGreyedClues);

    private void Unsubscribe()
    {
        if (_players is not null)
        {
            _players.playerData.greyedCluesChanged -= OnGreyedCluesChanged;
        }
    }
}
