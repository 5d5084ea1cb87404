/*
 * Checks where GridLayout puts its children. Build loads a canvas with a 400 x 300 grid of 100 x
 * 50 cells, spaced 10 across and 5 down, and steps one frame. The tests then compare corners read
 * through TopLeft, which converts canvas rectangles to offsets from the grid's top-left corner.
 * Tests that change the grid afterwards must step again or call Arrange before reading.
 */
using System.Numerics;
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

public sealed class GridLayoutTests : IDisposable
{
    private readonly EngineFixture _fixture = new(600, 1000);
    private GridLayout _grid = null!;
    private List<RectTransform> _cells = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The first padding value shifts cells right by 20 and the third shifts them down by 10.
    /// Columns then advance by 100 + 10 and rows by 50 + 5, so the fourth cell starts the second
    /// row at y = 65.
    /// </summary>
    [Fact]
    public void Cells_fill_rows_from_the_top_left_with_spacing_and_padding()
    {
        Build(5, grid =>
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            grid.Padding = new Padding(20f, 0f, 10f, 0f);
        });

        Assert.Equal(
            [new(20f, 10f), new(130f, 10f), new(240f, 10f), new(20f, 65f), new(130f, 65f)],
            TopLefts());
        Assert.All(_cells, cell => Assert.Equal(new Vector2(100f, 50f), cell.GetCanvasRect()!.Value.Size));
    }

    /// <summary>
    /// Two fixed rows for five cells need three columns, rounding 2.5 up. Nine fixed columns still
    /// give one row of five, although that row is 540 wide and overruns the grid: a fixed column
    /// count ignores the available width.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)]
    [InlineData(GridConstraint.FixedColumnCount, 9, 5)]
    public void The_constraint_decides_how_many_cells_share_a_row(GridConstraint constraint, int count, int expectedColumns)
    {
        // 400 wide: three cells of 100 with spacing 10 fit (320), four (430) do not.
        Build(5, grid =>
        {
            grid.Constraint = constraint;
            grid.ConstraintCount = count;
        });

        // With no padding and the default alignment the first row sits at y = 0, so counting those
        // corners gives the number of columns.
        Assert.Equal(expectedColumns, TopLefts().Count(corner => corner.Y == 0f));
    }

    [Fact]
    public void The_child_alignment_centres_the_block_of_cells()
    {
        // Two cells: a block of 210 x 50 in a 400 x 300 grid.
        Build(2, grid => grid.ChildAlignment = Alignment.MiddleCenter);

        // The free space is halved on each axis: (400 - 210) / 2 = 95 and (300 - 50) / 2 = 125.
        Assert.Equal([new(95f, 125f), new(205f, 125f)], TopLefts());
    }

    [Fact]
    public void Inactive_children_leave_no_gap()
    {
        Build(3, grid => grid.Constraint = GridConstraint.FixedColumnCount);
        // Cell 1 must move into the first slot and Cell 2 into the second, at x = 110.
        _cells[0].GameObject.SetActive(false);
        _fixture.Step();

        Assert.Equal(new Vector2(0f, 0f), TopLeft(_cells[1]));
        Assert.Equal(new Vector2(110f, 0f), TopLeft(_cells[2]));
    }

    [Fact]
    public void Arrange_places_children_added_this_frame_at_once()
    {
        Build(1);
        var added = new GameObject("Added", _grid.Transform).AddComponent<RectTransform>();

        // No frame is stepped after adding the child, so its position can only come from this
        // call.
        _grid.Arrange();

        Assert.Equal(new Vector2(110f, 0f), TopLeft(added));
    }

    [Fact]
    public void A_new_cell_size_reaches_the_cells_by_the_next_frame()
    {
        Build(2);

        _grid.CellSize = new Vector2(40f, 40f);
        _fixture.Step();

        Assert.Equal(new Vector2(50f, 0f), TopLeft(_cells[1]));
    }

    /// <summary>
    /// Sets the common cell size and spacing first, so that configure can override them, and
    /// creates the cells last.
    /// </summary>
    private void Build(int cells, Action<GridLayout>? configure = null)
    {
        _fixture.LoadScene(_ =>
        {
            var canvas = Widgets.Canvas();
            var area = Widgets.Rect(canvas, "Grid", new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 300f));
            _grid = area.GameObject.AddComponent<GridLayout>();
            _grid.CellSize = new Vector2(100f, 50f);
            _grid.Spacing = new Vector2(10f, 5f);
            configure?.Invoke(_grid);
            // ToList creates the objects here, once. A lazy sequence would make new cells each
            // time it was enumerated.
            _cells = Enumerable.Range(0, cells).Select(i => new GameObject($"Cell {i}", area).AddComponent<RectTransform>()).ToList();
        });
        _fixture.Step();
    }

    private List<Vector2> TopLefts() => _cells.Select(TopLeft).ToList();

    /// <summary>A cell's top-left corner measured from the grid's top-left corner, y down.</summary>
    private Vector2 TopLeft(RectTransform cell)
    {
        var grid = ((RectTransform)_grid.Transform).GetCanvasRect()!.Value;
        var rect = cell.GetCanvasRect()!.Value;
        // Canvas rectangles have y up, so the distance down from the top is the difference of the
        // YMax values. Rounding lets the tests compare positions exactly.
        return new Vector2(MathF.Round(rect.X - grid.X, 3), MathF.Round(grid.YMax - rect.YMax, 3));
    }
}
