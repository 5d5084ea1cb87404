/*
 * Drives a PlayerInput with simulated presses, holds and releases over a 5 × 5 board and checks
 * which empty cells it reports and in what order. The constructor builds the scene and subscribes
 * a recorder that adds each reported cell's index to a list. A test may then fill cells, add a
 * listener of its own or cover a cell with a widget, before it plays the pointer step by step and
 * compares the list. Two tests leave the event aside and ask for the cell at a world point or
 * under the pointer. Cell (x, y) is centred on world (x, -y), so rows run downwards.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Input;

using Board = Brovant.Nonogram.Core.Board;
using Camera = Brovant.Engine.Rendering.Camera;

/// <summary>
/// xUnit makes a new instance for each test case and disposes it afterwards, so the scene, the
/// filled cells and the recorded list never carry over from one case to the next.
/// </summary>
public sealed class PlayerInputTests : IDisposable
{
    private readonly SceneFixture _fixture = new();
    private readonly List<IntVector> _reported = new();
    private Board _board = null!;
    private Camera _camera = null!;
    private PlayerInput _input = null!;
    private Image _widget = null!;

    public PlayerInputTests()
    {
        // The callback assigns the fields declared with null!, so the scene has to be loaded
        // before Initialize and the subscription below can use them.
        _fixture.LoadScene(_ =>
        {
            _camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Centres the view on cell (2, 2), the middle of the grid; the cells expected in
            // ViewChanges are worked out from this position.
            _camera.Transform.Position = new Vector3(2f, -2f, -10f);
            _camera.OrthographicSize = 5f;
            _board = BoardAuthoring.Create();
            _input = new GameObject("PlayerInput").AddComponent<PlayerInput>();
            _input.Configure(_camera, _board);

            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            _widget = new GameObject("Button", canvas.Transform).AddComponent<Image>();
            // Inactive, the widget blocks no press; CoverWithWidget places it and switches it on
            // for the tests that need it.
            _widget.GameObject.SetActive(false);
        });
        _board.Initialize(TestLevels.Create("3", ".....", ".....", ".....", ".....", "....."), new RecordingPlayerDataProvider());
        // Subscribed before a test adds its own listener, so a cell is noted before that listener
        // fills it, breaks the drag or disables the input.
        _input.emptyCellRaycasted += cell => _reported.Add(cell.index);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Nothing fills the cell here, so it is still empty through all 30 held frames; only the press
    /// itself may report it.
    /// </summary>
    [Fact]
    public void A_tap_on_an_empty_cell_reports_it_once_however_long_it_is_held()
    {
        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(1, 2), 30);
        _fixture.Release();

        Assert.Equal(new[] { new IntVector(1, 2) }, _reported);
    }

    /// <summary>
    /// The press on the filled cell is silent but still sets where the drag starts: (2, 2) shares
    /// row 2 with it and is reported.
    /// </summary>
    [Fact]
    public void A_press_on_a_filled_cell_reports_nothing_but_starts_a_drag_from_it()
    {
        _board.cells[1, 2].Fill();

        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(2, 2));

        Assert.Equal(new[] { new IntVector(2, 2) }, _reported);
    }

    /// <summary>
    /// A filled cell is left out without ending the drag, so columns 1, 2, 3 become 1 and 3.
    /// Holding three frames on a cell also shows that a resting pointer does not report it again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 2, 3 })]
    [InlineData(true, new[] { 1, 3 })]
    public void A_drag_along_a_row_reports_each_empty_cell_it_reaches_and_passes_over_filled_ones(bool middleFilled, int[] reportedColumns)
    {
        if (middleFilled)
        {
            _board.cells[2, 2].Fill();
        }

        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(2, 2), 3);
        _fixture.Hold(Cell(3, 2), 3);

        Assert.Equal(reportedColumns.Select(x => new IntVector(x, 2)), _reported);
    }

    /// <summary>
    /// No listener fills the cells here, so one that is crossed twice is reported twice: the column
    /// path gives 1 for the press, 2 and 3 on the way down, then 2, 1, 0 on the way back.
    /// </summary>
    public static TheoryData<string, (int X, int Y)[], int[]> Jumps => new()
    {
        // Each path is the cells the pointer is over in successive frames; the expected reports are their columns or rows.
        { "a row, left to right", [(0, 2), (4, 2)], [0, 1, 2, 3, 4] },
        { "a row, right to left", [(4, 2), (1, 2)], [4, 3, 2, 1] },
        { "a column, down then back up past the press cell", [(2, 1), (2, 3), (2, 0)], [1, 2, 3, 2, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_along_the_line_reports_every_cell_between_in_order_from_the_press_cell(string path, (int X, int Y)[] cells, int[] reported)
    {
        _fixture.Press(Cell(cells[0].X, cells[0].Y));
        foreach (var (x, y) in cells.Skip(1))
        {
            _fixture.Hold(Cell(x, y));
        }

        // The first two cells of a path tell its direction: the same Y means a row, so the columns
        // are compared, otherwise the rows.
        var along = cells[0].Y == cells[1].Y ? _reported.Select(c => c.x) : _reported.Select(c => c.y);
        Assert.True(reported.SequenceEqual(along), $"{path}: reported {string.Join(", ", _reported)}");
    }

    /// <summary>
    /// The jump from column 0 to 4 skips the filled 1, reports 2 and 3, and is broken at 3, so 4 is
    /// missing. The three further frames on (4, 2) show that the broken drag does not pick up
    /// again.
    /// </summary>
    [Fact]
    public void A_jump_passes_over_filled_cells_and_stops_where_a_listener_breaks_the_drag()
    {
        _board.cells[1, 2].Fill();
        _input.emptyCellRaycasted += cell =>
        {
            if (cell.index == new IntVector(3, 2))
            {
                _input.BreakCurrentRaycasting();
            }
        };

        _fixture.Press(Cell(0, 2));
        _fixture.Hold(Cell(4, 2));
        _fixture.Hold(Cell(4, 2), 3);

        Assert.Equal(new[] { new IntVector(0, 2), new IntVector(2, 2), new IntVector(3, 2) }, _reported);
    }

    [Fact]
    public void A_listener_that_disables_the_input_mid_jump_stops_it_there()
    {
        // Stays true for (0, 0) and turns false at (1, 0), in the middle of the jump, so columns 2
        // to 4 must not follow.
        _input.emptyCellRaycasted += cell => _input.Enabled = cell.index != new IntVector(1, 0);

        _fixture.Press(Cell(0, 0));
        _fixture.Hold(Cell(4, 0));

        Assert.Equal(new[] { new IntVector(0, 0), new IntVector(1, 0) }, _reported);
    }

    /// <summary>
    /// After the diagonal step to (2, 3), the pointer visits (2, 2) and (1, 3), each in line with
    /// the pressed cell. Neither is reported, since the drag is over until a release and a new
    /// press.
    /// </summary>
    [Fact]
    public void A_diagonal_first_step_ends_the_drag_until_the_next_press()
    {
        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(2, 3));
        _fixture.Hold(Cell(2, 2));
        _fixture.Hold(Cell(1, 3));
        _fixture.Release();
        _fixture.Press(Cell(4, 4));

        Assert.Equal(new[] { new IntVector(1, 2), new IntVector(4, 4) }, _reported);
    }

    [Theory]
    [InlineData(2, 2, 2, 3)]
    [InlineData(1, 3, 2, 3)]
    public void Leaving_the_locked_line_ends_the_drag_and_coming_back_does_not_resume_it(int stepX, int stepY, int offX, int offY)
    {
        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(stepX, stepY));
        _fixture.Hold(Cell(offX, offY));
        _fixture.Hold(Cell(stepX, stepY));
        _fixture.Hold(Cell(1, 2));
        // The next cell on the locked line, (3, 2) for the row case and (1, 4) for the column
        // case. It is empty and not yet reached, so a drag that resumed would report it.
        _fixture.Hold(Cell(stepX == 1 ? 1 : 3, stepY == 2 ? 2 : 4));

        Assert.Equal(new[] { new IntVector(1, 2), new IntVector(stepX, stepY) }, _reported);
    }

    [Fact]
    public void Breaking_the_drag_stops_the_reports_until_the_pointer_is_pressed_again()
    {
        _input.emptyCellRaycasted += cell =>
        {
            if (cell.index == new IntVector(2, 2))
            {
                _input.BreakCurrentRaycasting();
            }
        };

        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(2, 2));
        _fixture.Hold(Cell(3, 2));
        _fixture.Release();
        _fixture.Press(Cell(4, 2));

        Assert.Equal(new[] { new IntVector(1, 2), new IntVector(2, 2), new IntVector(4, 2) }, _reported);
    }

    /// <summary>
    /// The recorder hears each cell while it is empty, then this listener fills it. Going back to
    /// (0, 0), passing (1, 0) on the way to (2, 0) and clicking (1, 0) therefore add nothing.
    /// </summary>
    [Fact]
    public void A_listener_that_fills_each_reported_cell_sees_each_cell_once()
    {
        _input.emptyCellRaycasted += cell => cell.Fill();

        _fixture.Press(Cell(0, 0));
        _fixture.Hold(Cell(1, 0), 5);
        _fixture.Hold(Cell(0, 0), 5);
        _fixture.Hold(Cell(2, 0), 5);
        _fixture.Release();
        _fixture.Click(Cell(1, 0));

        Assert.Equal(new[] { new IntVector(0, 0), new IntVector(1, 0), new IntVector(2, 0) }, _reported);
    }

    [Fact]
    public void A_press_outside_the_grid_starts_nothing()
    {
        // World x -0.8 lies left of the grid, whose edge is at -0.5, but level with row 2. Moving
        // on into that row while still pressed must not start a drag.
        _fixture.Press(SceneFixture.PixelOf(new Vector3(-0.8f, -2f, 0f)));
        _fixture.Hold(Cell(0, 2));
        _fixture.Hold(Cell(1, 2));

        Assert.Empty(_reported);
    }

    [Fact]
    public void While_disabled_neither_taps_nor_drags_are_reported()
    {
        _input.Enabled = false;

        _fixture.Click(Cell(1, 1));
        _fixture.Press(Cell(2, 2));
        _fixture.Hold(Cell(3, 2));
        _fixture.Release();

        Assert.Empty(_reported);
    }

    [Fact]
    public void Enabled_again_it_reports_the_next_press()
    {
        _input.Enabled = false;
        _fixture.Click(Cell(1, 1));

        // Both clicks land on the same empty cell, so the single report can only come from the
        // second one.
        _input.Enabled = true;
        _fixture.Click(Cell(1, 1));

        Assert.Equal(new[] { new IntVector(1, 1) }, _reported);
    }

    [Fact]
    public void A_press_that_starts_over_a_widget_is_not_a_board_press()
    {
        CoverWithWidget(Cell(1, 2));
        // Checks the setup first: without a widget really under the pointer, the test would say
        // nothing about blocking.
        Assert.True(EventSystem.Current!.IsPointerOverWidget(Cell(1, 2)));

        _fixture.Press(Cell(1, 2));
        _fixture.Hold(Cell(2, 2));
        _fixture.Hold(Cell(3, 2));
        _fixture.Release();

        Assert.Empty(_reported);
    }

    /// <summary>
    /// Only the place of the press counts. A drag begun on the free cell (2, 2) still reports (1,
    /// 2), although the widget lies over it.
    /// </summary>
    [Fact]
    public void A_widget_blocks_only_the_presses_that_land_on_it()
    {
        CoverWithWidget(Cell(1, 2));

        _fixture.Click(Cell(1, 2));
        _fixture.Press(Cell(2, 2));
        _fixture.Hold(Cell(1, 2));

        Assert.Equal(new[] { new IntVector(2, 2), new IntVector(1, 2) }, _reported);
    }

    /// <summary>
    /// An edge shared by two cells goes to the right or lower one: x 1.5 gives column 2, y -2.5
    /// gives row 3. The outer edges at -0.5 and 4.5 still belong to the board, a hair beyond them
    /// does not; -1 stands for no cell.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -2f, 2, 2)]
    [InlineData(1f, -2.5f, 1, 3)]
    [InlineData(1.5f, -2.5f, 2, 3)]
    [InlineData(-0.5f, 0.5f, 0, 0)]
    [InlineData(4.5f, -4.5f, 4, 4)]
    [InlineData(-0.5001f, 0f, -1, -1)]
    [InlineData(2f, -4.5001f, -1, -1)]
    public void On_an_edge_between_cells_the_one_made_later_is_picked_and_the_boards_own_edge_still_counts(float worldX, float worldY, int x, int y)
    {
        var picked = CellPicking.CellAt(new Vector2(worldX, worldY));

        Assert.Equal(x < 0 ? null : new IntVector(x, y), picked?.index);
    }

    /// <summary>
    /// The pointer starts one unit left of the view's centre. Scrolling by one puts column 2 under
    /// it; doubling the view makes that one unit two, so column 0. The actions take the test
    /// instance because this property is static and the camera is not; -1 again means no cell.
    /// </summary>
    public static TheoryData<string, Action<PlayerInputTests>, int, int> ViewChanges => new()
    {
        { "scrolled a cell to the right", t => t._camera.Transform.Position += Vector3.UnitX, 2, 2 },
        { "zoomed out about the view's middle", t => t._camera.OrthographicSize *= 2f, 0, 2 },
        { "zoomed in about the pointer under a band slid over it", t => t.ZoomInAboutCellUnderBand(1, 2), -1, -1 },
    };

    [Theory]
    [MemberData(nameof(ViewChanges))]
    public void The_cell_under_the_pointer_follows_a_view_that_moves_between_two_lookups_of_one_frame(string change, Action<PlayerInputTests> moveView, int x, int y)
    {
        _fixture.Backend.SetPointer(Cell(1, 2));
        _fixture.Step();
        Assert.Equal(new IntVector(1, 2), _input.CellUnderPointer()?.index);

        // No step runs between the two lookups, so the second must follow the moved camera and not
        // repeat the first answer.
        moveView(this);

        Assert.True(x < 0 ? _input.CellUnderPointer() is null : _input.CellUnderPointer()?.index == new IntVector(x, y), change);
    }

    private static Vector2 Cell(int x, int y) => SceneFixture.PixelOfCell(x, y);

    /// <summary>Halves the view about cell (x, y), as a wheel zoom at the pointer does, and slides the row band's sheet over that cell.</summary>
    private void ZoomInAboutCellUnderBand(int x, int y)
    {
        // The anchor takes the camera's own Z, so halving the distance moves the camera only in
        // the plane: for cell (1, 2), from (2, -2) to (1.5, -2). The cell stays under the pointer,
        // and only the sheet can hide it.
        var anchor = new Vector3(x, -y, _camera.Transform.Position.Z);
        _camera.Transform.Position = anchor + (_camera.Transform.Position - anchor) * 0.5f;
        _camera.OrthographicSize *= 0.5f;
        var sheet = new Engine.Rect(x - 0.5f, -y - 0.5f, 1f, 1f);
        _board.GetComponent<ClueBandCovers>()!.Pin(new ClueBandPinning(new Vector2(1f, 0f), sheet, default, sheet));
    }

    /// <summary>Puts a 40-pixel square widget over <paramref name="pixel"/>.</summary>
    private void CoverWithWidget(Vector2 pixel)
    {
        var rect = _widget.RectTransform;
        // With both anchors at zero, the anchored position is a plain pixel position and SizeDelta
        // is the full size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = pixel;
        rect.SizeDelta = new Vector2(40f, 40f);
        _widget.GameObject.SetActive(true);
        _fixture.Step();
    }
}
