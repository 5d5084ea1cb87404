/*
 * Checks the level scene's camera, pinned clue bands, keyboard cursor, drag guide and scroll bars
 * against boards from the shipped catalogue at several window sizes. Except for the lesson test,
 * the tests go through StartShipped, which turns a catalogue level into picture rows, starts a
 * scene with them and steps a few frames. Input then goes in through the fixture, frames are
 * stepped, and places are read as viewport fractions or in world units. In world units a cell is
 * one unit wide, column x stands at x and row y at -y.
 */
using System.Numerics;
using Brovant.Engine.UI;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.Tests.Puzzle.Tutorial;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Tests.Puzzle.Level;

/// <summary>How the level scene shows the shipped boards: between the bars on screen, and zoomed in where clues would not read.</summary>
public sealed class BoardViewTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Loaded on first use and then shared, since Lazy runs the factory once; Initialize comes
    /// before the provider is handed out, so no test sees it uninitialised.
    /// </summary>
    private static readonly Lazy<GameDataProvider> Catalogue = new(() =>
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue;
    });

    public static TheoryData<int, int, int> SmallWindows => new()
    {
        // level, window
        { 115, 400, 500 },
        { 120, 400, 500 },
        { 90, 400, 500 },
        { 30, 400, 500 },
        { 115, 600, 1000 },
        { 90, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(SmallWindows))]
    public void In_a_small_window_clue_digits_stand_at_least_ten_pixels_tall_and_the_board_opens_at_its_clues(int number, int width, int height)
    {
        using var scene = StartShipped(number, width, height);
        var camera = scene.CameraController.GetComponent<Brovant.Engine.Rendering.Camera>()!;

        // The digit height is in world units and PixelsPerUnit turns it into pixels; as a cell is
        // one unit wide, PixelsPerUnit alone is the cell's size on screen. A digit 0.5 units high
        // at 24 pixels a unit would stand 12 pixels tall.
        var digitPixels = scene.Board.clueDigitHeight * camera.PixelsPerUnit;
        var cellPixels = camera.PixelsPerUnit;

        Assert.InRange(digitPixels, LevelSceneAuthoring.MinClueDigitPixels - Tolerance, float.MaxValue);
        Assert.InRange(cellPixels, 20f, float.MaxValue);
        // The first row's numbers and the first column's are in view, below the bar and right of the window's edge.
        var band = Window(scene).BoardBand();
        var firstRow = scene.Board.HorizontalColumnInfos[0];
        var rowText = camera.WorldToViewportPoint(firstRow.Transform.Position + firstRow.TextRectTransform.LocalPosition);
        Assert.InRange(rowText.X, 0f, 1f);
        Assert.InRange(rowText.Y, band.Bottom, band.Top);
        var firstColumn = scene.Board.VerticalColumnInfos[0];
        var columnText = camera.WorldToViewportPoint(firstColumn.Transform.Position + firstColumn.TextRectTransform.LocalPosition);
        Assert.InRange(columnText.X, 0f, 1f);
        Assert.InRange(columnText.Y, band.Bottom, band.Top);
    }

    [Theory]
    [InlineData(30, 1280, 720)]
    [InlineData(115, 2560, 1440)]
    [InlineData(30, 600, 1000)]
    [InlineData(10, 400, 500)]
    public void A_board_that_reads_whole_takes_the_room_between_the_bars_on_screen(int number, int width, int height)
    {
        using var scene = StartShipped(number, width, height);
        var camera = scene.CameraController.GetComponent<Brovant.Engine.Rendering.Camera>()!;
        var window = Window(scene);

        var band = window.BoardBand();

        // The bar's bottom and the mode sheet's top, as drawn.
        var bar = ((RectTransform)window.escapeButton!.Transform.Parent!).GetPixelRect()!.Value;
        // The pixel rectangle counts down from the window's top and the viewport counts up from
        // its bottom, so the fraction is turned round: a bar ending 50 pixels down a 500-pixel
        // window leaves a band top of 1 - 50/500 = 0.9.
        Assert.InRange(band.Top, 1f - bar.YMax / height - Tolerance, 1f - bar.YMax / height + Tolerance);
        Assert.True(band.Top > ViewportBand.Phone.Top && band.Bottom < ViewportBand.Phone.Bottom, $"the bars leave {band}");
        Assert.False(scene.CameraController.isZoomedIn);
        var (lower, upper) = CameraFraming.Corners(scene.Board.extent);
        var l = camera.WorldToViewportPoint(new Vector3(lower, 0f));
        var u = camera.WorldToViewportPoint(new Vector3(upper, 0f));
        Assert.True(l.X >= -Tolerance && u.X <= 1f + Tolerance, $"across: {l.X} to {u.X}");
        Assert.True(l.Y >= band.Bottom - Tolerance && u.Y <= band.Top + Tolerance, $"up and down: {l.Y} to {u.Y}");
        // One side touches its limit: the view is no larger than the room needs.
        var slack = MathF.Min(MathF.Min(l.X, 1f - u.X), MathF.Min(l.Y - band.Bottom, band.Top - u.Y));
        // The slack is the smallest of the four gaps between the board and its limits. A tightest
        // gap of 0.05 would still fit, but fails here as wasted room.
        Assert.InRange(slack, -Tolerance, 0.01f);
    }

    [Theory]
    [InlineData(400, 500)]
    [InlineData(1280, 720)]
    public void The_lesson_keeps_a_phones_framing_and_the_wheel_leaves_it_alone(int width, int height)
    {
        using var scene = LevelScene.Start(id: "0", rows: LessonScene.Picture, highestPlayedLevel: 0, width: width, height: height);
        var camera = scene.CameraController.GetComponent<Brovant.Engine.Rendering.Camera>()!;
        scene.Fixture.Step(3);
        var framed = (camera.Transform.Position, camera.OrthographicSize);

        scene.Fixture.Backend.ScrollWheel(2f);
        scene.Fixture.Step(2);

        // The lesson's picture is framed with the fixed phone band, not the band measured from the
        // bars, and from the same starting size, so the values are compared exactly.
        var expected = CameraFraming.Frame(new PuzzleExtent(new Brovant.Common.IntVector(5, 5), 1, 1), LevelSceneAuthoring.CameraStartSize, (float)width / height, ViewportBand.Phone);
        Assert.Equal(expected.Size, framed.OrthographicSize);
        Assert.Equal(new Vector3(expected.Position, LevelSceneAuthoring.CameraZ), framed.Position);
        Assert.Equal(framed, (camera.Transform.Position, camera.OrthographicSize));
    }

    [Fact]
    public void Zoomed_in_away_from_the_clues_the_bands_stay_at_the_views_edges_and_take_the_touches_there()
    {
        using var scene = StartShipped(115, 400, 500);
        var camera = scene.CameraController.GetComponent<Brovant.Engine.Rendering.Camera>()!;
        var band = Window(scene).BoardBand();
        // Out to the whole puzzle, then back in about a point low on the right.
        scene.Fixture.Backend.SetKeyDown(Brovant.Engine.Key.LeftControl, true);
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.ScrollWheel(-20f);
        scene.Fixture.Step();
        scene.Fixture.Backend.SetPointer(new Vector2(390f, band.Bottom * 500f + 10f));
        scene.Fixture.Backend.ScrollWheel(20f);
        scene.Fixture.Step(2);

        Assert.True(scene.CameraController.isZoomedIn);
        Assert.True(scene.BandCovers.RowSheet.GameObject.ActiveSelf && scene.BandCovers.ColumnSheet.GameObject.ActiveSelf && scene.BandCovers.Corner.GameObject.ActiveSelf);
        var bands = scene.Board.clueBands;
        var row = scene.Board.HorizontalColumnInfos[20];
        // The tile is centred on its position, so its left edge lies half its width to the left.
        // It has to sit against the window's left edge although the view has moved away from the
        // board's own left side.
        var rowTileLeft = row.Background.Transform.Position.X - row.Background.Size.X / 2f;
        Assert.InRange(camera.WorldToViewportPoint(new Vector3(rowTileLeft, 0f, 0f)).X, 0f, 0.01f);
        var column = scene.Board.VerticalColumnInfos[20];
        var columnTileTop = column.Background.Transform.Position.Y + column.Background.Size.Y / 2f;
        Assert.InRange(camera.WorldToViewportPoint(new Vector3(0f, columnTileTop, 0f)).Y, band.Top - 0.01f, band.Top);

        // A cell under the slid row band is hidden by it and does not take the touch; one beside the band does.
        var viewLeft = camera.ViewportToWorldPoint(Vector3.Zero).X;
        var roomTop = camera.ViewportToWorldPoint(new Vector3(0f, band.Top, 0f)).Y;
        // Two cells below the column band, with the sign turned because row y stands at -y: a room
        // top of 3 and a band 5 deep give -(3 - 5 - 2) = row 4. The row has to clear the column
        // band so that only the row band can hide a cell in it.
        var rowIndex = (int)MathF.Round(-(roomTop - bands.ColumnDepth - 2f));
        // One cell from the middle of the row band and one two units past its right edge: with the
        // view's left at 10 and a band 6 deep, columns 13 and 18.
        var hidden = scene.Cell((int)MathF.Round(viewLeft + bands.RowDepth / 2f), rowIndex);
        var shown = scene.Cell((int)MathF.Round(viewLeft + bands.RowDepth + 2f), rowIndex);
        Assert.Equal(CellFilling.Empty, hidden.filling);
        Assert.Equal(CellFilling.Empty, shown.filling);
        scene.Tap(hidden.index.x, hidden.index.y);
        scene.Tap(shown.index.x, shown.index.y);

        Assert.Equal(CellFilling.Empty, hidden.filling);
        // A tap that lands fills the cell whether the move is right or wrong, so any filling shows
        // that the touch came through.
        Assert.NotEqual(CellFilling.Empty, shown.filling);
    }

    [Theory]
    // level, window, arrows across and down after the first key shows the cursor on the board's middle
    [InlineData(115, 400, 500, 0, 0)]
    [InlineData(115, 400, 500, 13, 0)]
    [InlineData(115, 400, 500, 0, 13)]
    [InlineData(115, 400, 500, 13, 13)]
    [InlineData(115, 400, 500, -13, -13)]
    [InlineData(115, 400, 500, -13, 13)]
    [InlineData(90, 1280, 720, 10, 10)]
    [InlineData(90, 600, 1000, 10, -10)]
    public void The_keyboard_cursor_is_brought_whole_into_view_clear_of_the_pinned_clue_bands(int number, int width, int height, int across, int down)
    {
        using var scene = StartShipped(number, width, height);
        // One side's length serves both directions below, so the expected cell is right only for
        // square boards.
        var size = scene.Board.cells.GetLength(0);

        // This first key only shows the cursor on the middle cell; the moves counted by the loops
        // start after it.
        scene.Fixture.PressKey(Brovant.Engine.Key.Right);
        for (var step = 0; step < Math.Abs(across); step++)
        {
            scene.Fixture.PressKey(across > 0 ? Brovant.Engine.Key.Right : Brovant.Engine.Key.Left);
        }
        for (var step = 0; step < Math.Abs(down); step++)
        {
            scene.Fixture.PressKey(down > 0 ? Brovant.Engine.Key.Down : Brovant.Engine.Key.Up);
        }
        scene.Fixture.StepSeconds(1);

        // The cursor stops at the board's edge. On a board of 25 the middle is 12, so 13 to the
        // right would be 25 and is held at 24, and 13 to the left would be -1 and is held at 0.
        var expected = new Brovant.Common.IntVector(Math.Clamp((size - 1) / 2 + across, 0, size - 1), Math.Clamp((size - 1) / 2 + down, 0, size - 1));
        Assert.True(scene.Cursor.shown);
        Assert.Equal(expected, scene.Cursor.index);
        AssertShowsWhole(scene, expected);
    }

    [Fact]
    public void A_zoom_by_key_about_the_rooms_middle_keeps_the_keyboard_cursor_in_view()
    {
        using var scene = StartShipped(115, 400, 500);
        scene.Fixture.PressKey(Brovant.Engine.Key.Right);
        for (var step = 0; step < 13; step++)
        {
            scene.Fixture.PressKey(Brovant.Engine.Key.Right);
            scene.Fixture.PressKey(Brovant.Engine.Key.Down);
        }
        scene.Fixture.StepSeconds(1);

        // Zooming out and in again goes about the middle of the room, not about the cursor, so it
        // could leave a cell in the corner outside the view unless the camera is brought back to
        // it.
        scene.Fixture.PressKey(Brovant.Engine.Key.Minus);
        scene.Fixture.StepSeconds(1);
        scene.Fixture.PressKey(Brovant.Engine.Key.Equal);
        scene.Fixture.StepSeconds(1);

        Assert.True(scene.CameraController.isZoomedIn);
        AssertShowsWhole(scene, new Brovant.Common.IntVector(24, 24));
    }

    [Fact]
    public void After_scrolling_to_the_far_corner_a_right_button_drag_crosses_the_cells_under_it_and_the_guide_follows()
    {
        using var scene = StartShipped(115, 400, 500);
        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.ScrollWheel(-10f);
        scene.Fixture.Step();
        scene.Fixture.Backend.SetKeyDown(Brovant.Engine.Key.LeftShift, true);
        scene.Fixture.Backend.ScrollWheel(-10f);
        scene.Fixture.Step();
        scene.Fixture.Backend.SetKeyDown(Brovant.Engine.Key.LeftShift, false);
        scene.Fixture.StepSeconds(1);
        // Three blank cells side by side, in the part of the board only the scroll brought into view.
        var (row, first) = Enumerable.Range(14, 10)
            .SelectMany(y => Enumerable.Range(18, 5).Select(x => (y, x)))
            .First(at => Enumerable.Range(at.x, 3).All(x => scene.Cell(x, at.y) is { shouldBePainted: false, filling: CellFilling.Empty }));
        // The search covers rows 14 to 23 and runs starting in columns 18 to 22, so the last cell
        // is at most 24; First throws if the picture has no such run. Both ends must be in full
        // view, since the drag aims at their pixels.
        AssertShowsWhole(scene, new Brovant.Common.IntVector(first, row));
        AssertShowsWhole(scene, new Brovant.Common.IntVector(first + 2, row));

        scene.Fixture.Press(SceneFixture.PixelOfCell(first, row), Brovant.Engine.PointerButton.Secondary);
        scene.Fixture.Hold(SceneFixture.PixelOfCell(first + 1, row), button: Brovant.Engine.PointerButton.Secondary);
        scene.Fixture.Hold(SceneFixture.PixelOfCell(first + 2, row), button: Brovant.Engine.PointerButton.Secondary);

        // The guide's bands stand on the row and the stretch held, where the scrolled view shows them.
        Assert.True(scene.Guide.RowBand.Enabled && scene.Guide.DragBand.Enabled);
        Assert.Equal(-row, scene.Guide.RowBand.Transform.Position.Y);
        // The drag band is centred on the three cells held, which is the middle one: a run from 18
        // covers 17.5 to 20.5 and has its centre at 19.
        Assert.Equal(new Vector2(first + 1, -row), new Vector2(scene.Guide.DragBand.Transform.Position.X, scene.Guide.DragBand.Transform.Position.Y));
        scene.Fixture.Release(Brovant.Engine.PointerButton.Secondary);

        Assert.All(Enumerable.Range(first, 3), x => Assert.Equal(CellFilling.Cross, scene.Cell(x, row).filling));
        // No wrong move was made: every cell crossed was a blank.
        Assert.Equal(3, scene.Controller.livesController.count);
    }

    [Fact]
    public void The_scroll_bars_show_as_a_zoomed_in_board_opens_and_again_when_it_scrolls_then_fade()
    {
        using var scene = StartShipped(115, 400, 500);
        var thumbs = () => (scene.ScrollBars.RightThumb.Enabled, scene.ScrollBars.BottomThumb.Enabled);
        Assert.Equal((true, true), thumbs());

        scene.Fixture.StepSeconds(ScrollBarsAuthoring.OpeningSeconds + ScrollBarsAuthoring.FadeSeconds + 0.1);
        Assert.Equal((false, false), thumbs());

        scene.Fixture.Backend.SetPointer(new Vector2(200f, 250f));
        scene.Fixture.Backend.ScrollWheel(-1f);
        scene.Fixture.Step();
        Assert.Equal((true, true), thumbs());
        // Read one frame after the wheel turns; the scroll goes on over the following frames, so
        // half a second later the thumb stands lower.
        var top = scene.ScrollBars.RightThumb.Transform.Position.Y;
        scene.Fixture.StepSeconds(0.5);
        // Down the board, the thumb moved down its track.
        Assert.True(scene.ScrollBars.RightThumb.Transform.Position.Y < top);
        scene.Fixture.StepSeconds(ScrollBarsAuthoring.HoldSeconds + ScrollBarsAuthoring.FadeSeconds + 0.1);
        Assert.Equal((false, false), thumbs());
    }

    [Fact]
    public void A_board_that_reads_whole_shows_no_scroll_bars()
    {
        // Level 90 again, in a window twice as tall as the 1280 by 720 one where its clues need
        // the zoom; the extra height lets it show whole.
        using var scene = StartShipped(90, 1280, 1440);

        Assert.False(scene.CameraController.isZoomedIn);
        Assert.False(scene.ScrollBars.RightThumb.Enabled || scene.ScrollBars.BottomThumb.Enabled);
    }

    /// <summary>The cell lies whole inside the window across, inside the room between the bars, and off the pinned clue bands.</summary>
    private static void AssertShowsWhole(LevelScene scene, Brovant.Common.IntVector cell)
    {
        var camera = scene.CameraController.GetComponent<Brovant.Engine.Rendering.Camera>()!;
        var band = Window(scene).BoardBand();
        // A cell reaches half a unit each way from its centre at (x, -y): cell (3, 2) spans 2.5 to
        // 3.5 across and -2.5 to -1.5 in height.
        var lowerLeft = camera.WorldToViewportPoint(new Vector3(cell.x - 0.5f, -cell.y - 0.5f, 0f));
        var upperRight = camera.WorldToViewportPoint(new Vector3(cell.x + 0.5f, -cell.y + 0.5f, 0f));
        Assert.True(lowerLeft.X >= -Tolerance && upperRight.X <= 1f + Tolerance, $"across: {lowerLeft.X} to {upperRight.X}");
        Assert.True(lowerLeft.Y >= band.Bottom - Tolerance && upperRight.Y <= band.Top + Tolerance, $"up and down: {lowerLeft.Y} to {upperRight.Y} in {band}");
        var rowSheet = scene.BandCovers.RowSheet;
        // A sheet can cover cells only while it is active. The comparison is in world units: the
        // cell's left edge against the sheet's right edge, and for the column sheet the cell's top
        // against the sheet's bottom.
        if (rowSheet.GameObject.ActiveSelf)
        {
            Assert.True(cell.x - 0.5f >= rowSheet.Transform.Position.X + rowSheet.Size.X / 2f - Tolerance, $"cell {cell} lies under the pinned row clues");
        }
        var columnSheet = scene.BandCovers.ColumnSheet;
        if (columnSheet.GameObject.ActiveSelf)
        {
            Assert.True(-cell.y + 0.5f <= columnSheet.Transform.Position.Y - columnSheet.Size.Y / 2f + Tolerance, $"cell {cell} lies under the pinned column clues");
        }
    }

    // Seeded: the head start's crosses would otherwise leave some runs without the blank cells a test looks for.
    internal static LevelScene StartShipped(int number, int width, int height)
    {
        // The catalogue is asked for the level's number, while the scene's id is one less, so
        // number 115 starts as id 114 with 114 as the highest level played.
        var level = Catalogue.Value.GetLevelData(LevelType.Default, number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Cells are stored row after row, so (x, y) is at x + width * y; in a board 25 wide, (3,
        // 2) is entry 53.
        var rows = Enumerable.Range(0, level.size.y)
            .Select(y => new string(Enumerable.Range(0, level.size.x).Select(x => level.cellsShouldBePainted[x + level.size.x * y] ? '#' : '.').ToArray()))
            .ToArray();
        var scene = LevelScene.Start(id: (number - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), rows: rows,
            levelsCount: 120, highestPlayedLevel: number - 1, width: width, height: height, seed: 1);
        scene.Fixture.Step(3);
        return scene;
    }

    /// <summary>
    /// Single throws unless exactly one level window is open on stage 0, so this may be called only
    /// while the controls are up.
    /// </summary>
    private static LevelWindow Window(LevelScene scene) => scene.Windows<LevelWindow>(0).Single();
}
