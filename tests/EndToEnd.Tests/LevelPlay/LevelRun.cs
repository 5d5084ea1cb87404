using System.Globalization;
using System.Text.Json;
using Brovant.Common;
using Brovant.Nonogram.Catalogue;
using Brovant.Nonogram.GameData;

namespace Brovant.EndToEnd.Tests.LevelPlay;

/// <summary>The desktop program playing one level in its own display, with the level's record, its cells' places and the files it writes.</summary>
public sealed class LevelRun : IDisposable
{
    private const string ScreenshotWritten = "Screenshot written to ";
    private const string ScreenshotPrefix = "nonogram-";
    private const string ScreenshotTimeFormat = "yyyyMMdd-HHmmss-fff";
    private static readonly TimeSpan BoardTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan FileTimeout = TimeSpan.FromSeconds(10);

    // While the level is still being set up a frame can outlast a whole key press, and the press goes unseen.
    private const int KeyAttempts = 5;
    private static readonly TimeSpan KeyWait = TimeSpan.FromSeconds(1);
    private static readonly Lazy<GameDataProvider> Catalogue = new(() =>
    {
        var catalogue = CatalogueLoader.LoadShipped();
        catalogue.Initialize();
        return catalogue;
    });

    private LevelRun(DesktopDriver driver, ILevelData level, BoardGeometry geometry)
    {
        Driver = driver;
        Level = level;
        Geometry = geometry;
    }

    public DesktopDriver Driver { get; }

    /// <summary>The level's record from the shipped catalogue, as the game reads it.</summary>
    public ILevelData Level { get; private set; }

    public BoardGeometry Geometry { get; private set; }

    public string EventsPath => Path.Combine(Driver.DataDir, "analytics", "events.jsonl");

    public string ProgressPath => Path.Combine(Driver.DataDir, "GameData", "player_data.json");

    /// <summary>How many hearts a level starts with.</summary>
    public static int Lives => Catalogue.Value.livesCount;

    /// <summary>
    /// Opens level <paramref name="number"/> (1 is the first) and waits until its board is drawn with nothing painted;
    /// blanks may start crossed, by the head start of a larger board or in a line with nothing to paint, and in a
    /// small window such a thin cross reads unclear.
    /// </summary>
    public static LevelRun Start(int number, int windowWidth = 600, int windowHeight = 1000) => Start(number, windowWidth, windowHeight, null, null);

    /// <summary>
    /// As <see cref="Start(int, int, int)"/>, after <paramref name="prepareDataDir"/> has written what the game should find in its
    /// data folder, with <paramref name="environment"/> added to the game's and <paramref name="args"/> after the usual ones.
    /// </summary>
    public static LevelRun Start(int number, int windowWidth, int windowHeight, Action<string>? prepareDataDir, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var level = Record(number);
        var driver = DesktopDriver.StartGame(prepareDataDir, environment,
            ["--level", number.ToString(CultureInfo.InvariantCulture), "--window", $"{windowWidth}x{windowHeight}", "--seed", "1", .. args]);
        var run = new LevelRun(driver, level, BoardGeometry.AtStart(level, windowWidth, windowHeight));
        try
        {
            var shot = run.WaitForScreen(picture => IsFreshBoard(level, BoardReading.Picture(picture, run.Geometry)), BoardTimeout);
            var board = BoardReading.Picture(shot, run.Geometry);
            if (!IsFreshBoard(level, board))
            {
                throw new TimeoutException($"Level {number} showed no fresh board within {BoardTimeout.TotalSeconds} s; the last board read:\n{string.Join('\n', board)}\nThe program's output:\n{string.Join('\n', driver.Output)}");
            }
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens level <paramref name="number"/> and waits until the cells in view show a fresh board: none painted, most
    /// empty, the rest its head-start crosses (which small cells may leave unclear to read).
    /// </summary>
    public static LevelRun StartFresh(int number, int windowWidth, int windowHeight)
    {
        var level = Record(number);
        var driver = DesktopDriver.StartGame(null, null, ["--level", number.ToString(CultureInfo.InvariantCulture), "--window", $"{windowWidth}x{windowHeight}", "--seed", "1"]);
        var run = new LevelRun(driver, level, BoardGeometry.AtStart(level, windowWidth, windowHeight));
        try
        {
            run.WaitFor(shot => Fresh(BoardReading.Picture(shot, run.Geometry)), $"level {number}'s fresh board",
                shot => string.Join('\n', BoardReading.Picture(shot, run.Geometry)), BoardTimeout);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts the game as a new player does, with an empty data folder and no level asked for: it goes straight into
    /// level 1 under the welcome alert. Nothing is waited for beyond the window.
    /// </summary>
    public static LevelRun StartNewPlayer(int windowWidth, int windowHeight, params string[] args)
    {
        var level = Record(1);
        var driver = DesktopDriver.StartGame(null, null, ["--window", $"{windowWidth}x{windowHeight}", "--seed", "1", .. args]);
        return new LevelRun(driver, level, BoardGeometry.AtStart(level, windowWidth, windowHeight));
    }

    /// <summary>The game has moved on to level <paramref name="number"/>: the record and the cells' places become that level's, in the same window.</summary>
    public void Enter(int number)
    {
        Level = Record(number);
        Geometry = BoardGeometry.AtStart(Level, Geometry.WindowWidth, Geometry.WindowHeight);
    }

    private static bool Fresh(string[] picture)
    {
        var inView = string.Concat(picture).Where(cell => cell != ' ').ToList();
        return !inView.Contains('#') && inView.Count(cell => cell == '.') * 2 > inView.Count;
    }

    /// <summary>The level's picture from the top, '#' for a cell to paint and '.' for a blank, as a board picture draws them.</summary>
    public string[] PictureRows() => PictureRows(Level);

    /// <summary>Level <paramref name="number"/>'s record from the shipped catalogue (1 is the first).</summary>
    public static ILevelData Record(int number) => Catalogue.Value.GetLevelData(LevelType.Default, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>As <see cref="PictureRows()"/>, for any level's record.</summary>
    public static string[] PictureRows(ILevelData level) =>
        Enumerable.Range(0, level.size.y)
            .Select(y => new string(Enumerable.Range(0, level.size.x).Select(x => level.cellsShouldBePainted[x + level.size.x * y] ? '#' : '.').ToArray()))
            .ToArray();

    /// <summary>Whether every picture cell of <paramref name="board"/> in view reads empty, and every blank empty, crossed or unclear.</summary>
    public static bool IsFreshBoard(ILevelData level, string[] board) =>
        board.Length == level.size.y && Enumerable.Range(0, level.size.y).All(y => Enumerable.Range(0, level.size.x).All(x =>
            board[y][x] is '.' or ' ' || (board[y][x] is 'x' or '?' && !level.cellsShouldBePainted[x + level.size.x * y])));

    /// <summary>The cells that belong to the picture, row by row.</summary>
    public IEnumerable<IntVector> PictureCells() =>
        Enumerable.Range(0, Level.size.y).SelectMany(y => Enumerable.Range(0, Level.size.x).Select(x => new IntVector(x, y)))
            .Where(cell => Level.cellsShouldBePainted[cell.x + Level.size.x * cell.y]);

    /// <summary>Clicks a cell's centre with an X button (1 left, 2 middle, 3 right), held 50 ms.</summary>
    public void ClickCell(int x, int y, int button = 1) => ClickCell(Geometry, x, y, button);

    /// <summary>Clicks a cell where <paramref name="board"/> has it, for a view that has moved since the start.</summary>
    public void ClickCell(BoardGeometry board, int x, int y, int button = 1)
    {
        var (px, py) = board.Pixel(new IntVector(x, y));
        Driver.Click(px, py, button);
    }

    /// <summary>Clicks a cell's centre with no hold, so the press and release usually come between two frames.</summary>
    public void QuickClickCell(int x, int y, int button = 1)
    {
        var (px, py) = Geometry.Pixel(new IntVector(x, y));
        Driver.QuickClick(px, py, button);
    }

    /// <summary>Drags from one cell's centre to another's in small steps, so the finger stops on every cell between.</summary>
    public void DragCells((int X, int Y) from, (int X, int Y) to, int button = 1) => DragCells(Geometry, from, to, button);

    /// <summary>As <see cref="DragCells((int X, int Y), (int X, int Y), int)"/>, with the cells where <paramref name="board"/> has them.</summary>
    public void DragCells(BoardGeometry board, (int X, int Y) from, (int X, int Y) to, int button = 1)
    {
        var cells = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        Driver.Drag(board.Pixel(new IntVector(from.X, from.Y)), board.Pixel(new IntVector(to.X, to.Y)), steps: Math.Max(1, cells) * 4, button: button);
    }

    /// <summary>
    /// Presses F12 and reads the picture the game writes. The key arrives after everything sent before it,
    /// so the picture shows the game once it has taken in every earlier click and drag.
    /// </summary>
    public PngImage Capture()
    {
        // Screenshots are named by the moment the game saw the key, so one from an earlier, late press is told apart.
        var now = DateTime.Now;
        var pressed = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerMillisecond));
        for (var attempt = 0; attempt < KeyAttempts; attempt++)
        {
            Driver.PressKey("F12");
            if (DesktopDriver.WaitUntil(() => LatestScreenshotSince(pressed) is not null, KeyWait))
            {
                return PngImage.Read(LatestScreenshotSince(pressed)!);
            }
        }
        throw new TimeoutException($"F12 wrote no screenshot; the program's output:\n{string.Join('\n', Driver.Output)}");
    }

    /// <summary>Captures the window until <paramref name="condition"/> holds or the time is up, and returns the last picture.</summary>
    public PngImage WaitForScreen(Func<PngImage, bool> condition, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var shot = Capture();
        while (!condition(shot) && DateTime.UtcNow < deadline && !Driver.HasExited)
        {
            shot = Capture();
        }
        return shot;
    }

    /// <summary>As <see cref="WaitForScreen"/>, but fails with <paramref name="what"/> when the time runs out first.</summary>
    public PngImage WaitFor(Func<PngImage, bool> condition, string what, Func<PngImage, string>? describe = null, TimeSpan? timeout = null)
    {
        var shot = WaitForScreen(condition, timeout ?? FileTimeout);
        return condition(shot)
            ? shot
            : throw new TimeoutException($"never saw {what}{(describe is null ? "" : $"; the last screen shows {describe(shot)}")}. The program's output:\n{string.Join('\n', Driver.Output.TakeLast(20))}");
    }

    /// <summary>The analytics events recorded so far, in order.</summary>
    public IReadOnlyList<RecordedEvent> Events() =>
        File.Exists(EventsPath)
            ? File.ReadAllLines(EventsPath).Where(line => line.Length > 0).Select(RecordedEvent.Parse).ToList()
            : [];

    /// <summary>Waits until an event of that name has been recorded, then returns every event so far.</summary>
    public IReadOnlyList<RecordedEvent> WaitForEvent(string name)
    {
        DesktopDriver.WaitUntil(() => TryReadEvents(out var events) && events.Any(e => e.Name == name), FileTimeout);
        return Events();
    }

    /// <summary>Waits until the progress file holds a record that satisfies <paramref name="condition"/>, and returns the last one read.</summary>
    public JsonElement WaitForProgress(Func<JsonElement, bool> condition)
    {
        var progress = default(JsonElement);
        var read = false;
        DesktopDriver.WaitUntil(() => (read = TryReadProgress(out progress)) && condition(progress), FileTimeout);
        return read ? progress : throw new FileNotFoundException($"No readable progress record at {ProgressPath}.");
    }

    public void Dispose() => Driver.Dispose();

    private bool TryReadProgress(out JsonElement progress)
    {
        progress = default;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(ProgressPath));
            progress = document.RootElement.Clone();
            return true;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            // Not written yet, or caught halfway through a write.
            return false;
        }
    }

    private bool TryReadEvents(out IReadOnlyList<RecordedEvent> events)
    {
        try
        {
            events = Events();
            return true;
        }
        catch (JsonException)
        {
            // A line caught halfway through its append.
            events = [];
            return false;
        }
    }

    private string? LatestScreenshotSince(DateTime pressed) =>
        Driver.Output
            .Where(line => line.StartsWith(ScreenshotWritten, StringComparison.Ordinal))
            .Select(line => line[ScreenshotWritten.Length..])
            .LastOrDefault(path => KeyPressTime(path) >= pressed);

    private static DateTime KeyPressTime(string path) =>
        DateTime.ParseExact(Path.GetFileNameWithoutExtension(path)[ScreenshotPrefix.Length..], ScreenshotTimeFormat, CultureInfo.InvariantCulture);
}
