using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Nonogram.Authoring;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Tests.Puzzle.Board;

using Camera = Brovant.Engine.Rendering.Camera;

/// <summary>Whether a tutorial controller is registered, and whether its lesson is running.</summary>
public enum TutorialState
{
    Absent,
    Finished,
    Running,
}

/// <summary>A level scene holding only a camera and the authored board, built from a picture drawn as text rows.</summary>
internal sealed class BoardScene : IDisposable
{
    private BoardScene(string[] rows, string levelId)
    {
        Level = LevelOf(rows, levelId);
        Fixture = new SceneFixture();
        Fixture.LoadScene(_ =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>().OrthographicSize = Level.size.y + 3f;
            camera.Transform.Position = BoardLayout.Centre(Level.size) + new Vector3(-1f, 1f, 0f);
            Board = BoardAuthoring.Create();
        });
    }

    public SceneFixture Fixture { get; }
    public LevelData Level { get; }
    public Nonogram.Core.Board Board { get; private set; } = null!;
    public PlayerData PlayerData { get; } = new(highestPlayedLevel: 1, hintsCount: 3);
    public TutorialController? Tutorial { get; private set; }

    /// <summary>'#' is a cell of the picture, '.' a blank one; rows from the top. Every cell gets a colour of its own.</summary>
    public static BoardScene Build(string[] rows, int seed = 7, bool autoCross = true, TutorialState tutorial = TutorialState.Finished, string levelId = "5", SavedBoard? resumed = null)
    {
        var scene = new BoardScene(rows, levelId);
        scene.PlayerData.EnableAutoCross(autoCross);
        SharedRandom.UseSeed(seed);
        scene.Board.Initialize(scene.Level, new PlayerDataStub(scene.PlayerData), resumed);
        if (tutorial != TutorialState.Absent)
        {
            scene.Tutorial = new TutorialController();
            GameContext.Bind(scene.Tutorial);
            // As the level rules do: the lesson belongs to the level whose id is 0.
            scene.Tutorial.Initialize(tutorial == TutorialState.Running ? 0 : 1, scene.Board);
        }
        return scene;
    }

    /// <summary>A picture of the given size whose blank cells are spread over the grid, exactly <paramref name="blankCount"/> of them.</summary>
    public static string[] PictureWithBlanks(int sizeX, int sizeY, int blankCount)
    {
        var cells = sizeX * sizeY;
        var rows = new string[sizeY];
        for (var y = 0; y < sizeY; y++)
        {
            // Multiplying by a number prime to the cell count visits every cell once, scattering the blanks.
            rows[y] = new string(Enumerable.Range(0, sizeX).Select(x => (x + sizeX * y) * 37 % cells < blankCount ? '.' : '#').ToArray());
        }
        return rows;
    }

    public static Color ColorOf(int x, int y) => new(0.05f + 0.04f * x, 0.9f - 0.05f * y, 0.3f + 0.02f * (x + y), 1f);

    public Cell Cell(int x, int y) => Board.cells[x, y];

    public IEnumerable<Cell> AllCells() => Board.cells.Cast<Cell>();

    public void Dispose() => Fixture.Dispose();

    private static LevelData LevelOf(string[] rows, string levelId)
    {
        var size = new IntVector(rows[0].Length, rows.Length);
        var painted = rows.SelectMany(row => row.Select(c => c == '#')).ToList();
        var colors = Enumerable.Range(0, size.x * size.y).Select(i => ColorOf(i % size.x, i / size.x)).ToList();
        var level = new LevelData(LevelType.Default, "test", size, painted, colors);
        level.SetId(levelId);
        return level;
    }

    private sealed class PlayerDataStub(PlayerData playerData) : IPlayerDataProvider
    {
        public PlayerData playerData { get; } = playerData;

        public void Save(Action? onComplete = null) => onComplete?.Invoke();
    }
}
