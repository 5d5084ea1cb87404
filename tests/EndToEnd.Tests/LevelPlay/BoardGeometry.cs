using System.Numerics;
using Brovant.Common;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>Where the level scene draws each cell in a window, worked out with the game's own framing rather than measured.</summary>
public sealed class BoardGeometry
{
    private readonly Vector2 _camera;
    private readonly float _viewSize;
    private readonly float _aspect;

    private BoardGeometry(IntVector boardSize, int windowWidth, int windowHeight, Vector2 camera, float viewSize)
    {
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

    /// <summary>The board as the level starts: the camera over the grid and its clue bands.</summary>
    public static BoardGeometry AtStart(IntVector boardSize, int windowWidth, int windowHeight)
    {
        var aspect = windowWidth / (float)windowHeight;
        var viewSize = CameraFraming.OrthographicSize(boardSize, LevelSceneAuthoring.CameraStartSize, aspect);
        return new BoardGeometry(boardSize, windowWidth, windowHeight, CameraFraming.Position(boardSize), viewSize);
    }

    /// <summary>The same view once the victory move has brought the camera onto the grid's centre.</summary>
    public BoardGeometry AfterVictoryMove()
    {
        var centre = BoardLayout.Centre(BoardSize);
        return new BoardGeometry(BoardSize, WindowWidth, WindowHeight, new Vector2(centre.X, centre.Y), _viewSize);
    }

    /// <summary>
    /// The view while the lesson shows only the top <paramref name="rows"/> rows: the camera glides to frame them as a
    /// grid of the board's width with one-cell clue bands, and keeps the view size it had at the start.
    /// </summary>
    public BoardGeometry ShowingRows(int rows) =>
        new(BoardSize, WindowWidth, WindowHeight, CameraFraming.FocusPosition(new IntVector(BoardSize.x, rows)), _viewSize);

    /// <summary>A point of a cell in window pixels from the top left; the offset is in cells from its centre, y up.</summary>
    public (int X, int Y) Pixel(IntVector cell, float offsetX = 0f, float offsetY = 0f)
    {
        var world = BoardLayout.CellPosition(cell);
        var viewport = CameraFraming.ToViewport(new Vector2(world.X + offsetX, world.Y + offsetY), _camera, _viewSize, _aspect);
        return ((int)MathF.Round(viewport.X * WindowWidth), (int)MathF.Round((1f - viewport.Y) * WindowHeight));
    }
}
