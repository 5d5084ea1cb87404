using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.GameData;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Where the level scene draws each cell in a window, worked out with the game's own framing rather than measured.</summary>
public sealed class BoardGeometry
{
    private readonly Vector2 _camera;
    private readonly float _viewSize;
    private readonly float _aspect;
    private readonly ViewportBand _room;

    private BoardGeometry(IntVector boardSize, int windowWidth, int windowHeight, Vector2 camera, float viewSize, ViewportBand room)
    {
        _room = room;
        BoardSize = boardSize;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        _camera = camera;
        _viewSize = viewSize;
        _aspect = windowWidth / (float)windowHeight;
    }

    public IntVector BoardSize { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>A cell's side in window pixels.</summary>
    public float CellPixels => WindowHeight / (2f * _viewSize);

    /// <summary>
    /// The board as the level starts: the camera over the grid and its clue bands, between the level's bars (the lesson
    /// keeps a phone's), zoomed in over the top left corner where the clues would read too small.
    /// </summary>
    public static BoardGeometry AtStart(ILevelData level, int windowWidth, int windowHeight)
    {
        var (extent, room, whole, readable) = Framing(level, windowWidth, windowHeight);
        var aspect = windowWidth / (float)windowHeight;
        var view = whole.Size <= readable ? whole : new CameraView(BoardZoom.TopLeft(readable, aspect, room, extent), readable);
        return new BoardGeometry(level.size, windowWidth, windowHeight, view.Position, view.Size, room);
    }

    /// <summary>The whole board in view, as Ctrl and the mouse wheel zoom a zoomed-in board out to.</summary>
    public static BoardGeometry Whole(ILevelData level, int windowWidth, int windowHeight)
    {
        var (_, room, whole, _) = Framing(level, windowWidth, windowHeight);
        return new BoardGeometry(level.size, windowWidth, windowHeight, whole.Position, whole.Size, room);
    }

    /// <summary>A zoomed-in board scrolled as far right and down as it goes, or the whole board where it reads whole.</summary>
    public static BoardGeometry AtFarCorner(ILevelData level, int windowWidth, int windowHeight) =>
        Moved(level, windowWidth, windowHeight, (view, aspect, room, extent) =>
            BoardZoom.Clamp(new Vector2(float.PositiveInfinity, float.NegativeInfinity), view.Size, aspect, room, extent));

    /// <summary>The opening view moved the least that shows <paramref name="cell"/> whole, as the keyboard cursor's cell is kept in view.</summary>
    public static BoardGeometry ShowingCell(ILevelData level, int windowWidth, int windowHeight, IntVector cell) =>
        Moved(level, windowWidth, windowHeight, (view, aspect, room, extent) => BoardZoom.Reveal(view.Position, view.Size, aspect, room, extent, cell));

    /// <summary>How big a clue digit stands in this view, in window pixels, for a level's clues.</summary>
    public static float DigitPixels(ILevelData level, BoardGeometry geometry) =>
        Bands(level).TextSize * ColumnInfoAuthoring.Style.DigitHeight * geometry.CellPixels;

    /// <summary>The same view once the victory move has brought the camera onto the grid's centre.</summary>
    public BoardGeometry AfterVictoryMove()
    {
        var centre = BoardLayout.Centre(BoardSize);
        return new BoardGeometry(BoardSize, WindowWidth, WindowHeight, new Vector2(centre.X, centre.Y), _viewSize, _room);
    }

    /// <summary>
    /// The view while the lesson shows only the top <paramref name="rows"/> rows: the camera glides to frame them as a
    /// grid of the board's width with one-cell clue bands, and keeps the view size it had at the start.
    /// </summary>
    public BoardGeometry ShowingRows(int rows) =>
        new(BoardSize, WindowWidth, WindowHeight, CameraFraming.FocusPosition(new IntVector(BoardSize.x, rows)), _viewSize, _room);

    /// <summary>Whether all of a cell shows: inside the room the board is cut to, between the level's bars and left of the mode buttons.</summary>
    public bool InView(IntVector cell)
    {
        var world = BoardLayout.CellPosition(cell);
        var low = CameraFraming.ToViewport(new Vector2(world.X - 0.5f, world.Y - 0.5f), _camera, _viewSize, _aspect);
        var high = CameraFraming.ToViewport(new Vector2(world.X + 0.5f, world.Y + 0.5f), _camera, _viewSize, _aspect);
        return low.X >= 0f && high.X <= _room.Right && low.Y >= _room.Bottom && high.Y <= _room.Top;
    }

    private static BoardGeometry Moved(ILevelData level, int windowWidth, int windowHeight, Func<CameraView, float, ViewportBand, PuzzleExtent, Vector2> move)
    {
        var (extent, room, whole, readable) = Framing(level, windowWidth, windowHeight);
        if (whole.Size <= readable)
        {
            return new BoardGeometry(level.size, windowWidth, windowHeight, whole.Position, whole.Size, room);
        }
        var aspect = windowWidth / (float)windowHeight;
        var opening = new CameraView(BoardZoom.TopLeft(readable, aspect, room, extent), readable);
        return new BoardGeometry(level.size, windowWidth, windowHeight, move(opening, aspect, room, extent), readable, room);
    }

    private static ClueBands Bands(ILevelData level) => ClueBands.For(
        Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Horizontal),
        Clues.OfGrid(level.cellsShouldBePainted, level.size, ColumnDirection.Vertical),
        ColumnInfoAuthoring.Style,
        TutorialController.HasLesson(level.id) ? 1 : int.MaxValue);

    private static (PuzzleExtent Extent, ViewportBand Room, CameraView Whole, float Readable) Framing(ILevelData level, int windowWidth, int windowHeight)
    {
        var lesson = TutorialController.HasLesson(level.id);
        var bands = Bands(level);
        var extent = new PuzzleExtent(level.size, bands.RowDepth, bands.ColumnDepth);
        var aspect = windowWidth / (float)windowHeight;
        var room = lesson ? ViewportBand.Phone : BarRoom(windowWidth, windowHeight);
        var whole = CameraFraming.Frame(extent, LevelSceneAuthoring.CameraStartSize, aspect, room);
        var readable = lesson
            ? float.PositiveInfinity
            : BoardZoom.ReadableSize(windowHeight, bands.TextSize * ColumnInfoAuthoring.Style.DigitHeight, LevelSceneAuthoring.MinClueDigitPixels);
        if (whole.Size > readable)
        {
            // Zoomed in, the scroll bars take strips of their own along the room's right and bottom edges.
            var gutter = ScrollBarsAuthoring.GutterPixels;
            room = room.Inset(gutter / windowWidth, gutter / windowHeight);
            whole = CameraFraming.Frame(extent, LevelSceneAuthoring.CameraStartSize, aspect, room);
        }
        return (extent, room, whole, readable);
    }

    /// <summary>
    /// The room under the level's top bar: above the mode buttons along the bottom of a window taller than wide, left of
    /// their column in a wider one; from the template's numbers on a canvas scaled as the window system scales it.
    /// </summary>
    private static ViewportBand BarRoom(int windowWidth, int windowHeight)
    {
        var scale = windowHeight >= windowWidth ? windowWidth / 1080f : windowHeight / 1920f;
        var top = 1f - LevelWindowTemplate.BarHeight * scale / windowHeight;
        if (windowWidth > windowHeight)
        {
            var column = (LevelWindowTemplate.ModeBottom + LevelWindowTemplate.ModeButtonSize.X + 2f * LevelWindowTemplate.ModePadding) * scale;
            return ViewportBand.Between(0f, top, 1f - column / windowWidth);
        }
        var modes = (LevelWindowTemplate.ModeBottom + LevelWindowTemplate.ModeButtonSize.Y + 2f * LevelWindowTemplate.ModePadding) * scale;
        return ViewportBand.Between(modes / windowHeight, top);
    }

    /// <summary>A point of a cell in window pixels from the top left; the offset is in cells from its centre, y up.</summary>
    public (int X, int Y) Pixel(IntVector cell, float offsetX = 0f, float offsetY = 0f)
    {
        var world = BoardLayout.CellPosition(cell);
        var viewport = CameraFraming.ToViewport(new Vector2(world.X + offsetX, world.Y + offsetY), _camera, _viewSize, _aspect);
        return ((int)MathF.Round(viewport.X * WindowWidth), (int)MathF.Round((1f - viewport.Y) * WindowHeight));
    }
}
