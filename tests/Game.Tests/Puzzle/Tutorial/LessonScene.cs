using System.Globalization;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Nonogram.Core;
using Brovant.Nonogram.Tests.Puzzle.Level;
using Brovant.Nonogram.Tests.UI.Windows;
using Brovant.Nonogram.Tests.UI.Windows.Level;
using Brovant.Nonogram.UI.Windows;

namespace Brovant.Nonogram.Tests.Puzzle.Tutorial;

/// <summary>
/// The first level with its lesson, over the real level scene: everything the lesson raises is written into the
/// level's call log beside the sounds and analytics events, its messages by their table keys.
/// </summary>
internal sealed class LessonScene : IDisposable
{
    /// <summary>The lesson's 5 × 5 picture, rows from the top: '#' to paint, '.' blank.</summary>
    public static readonly string[] Picture = ["#####", "####.", "##.##", "#.###", "..#.."];

    private readonly Dictionary<string, string> _keysByText = new();

    private LessonScene(LevelScene level)
    {
        Level = level;
        Bar = new LevelBar(level);
        var texts = GameContext.Get<ILocalizationModule>()!;
        for (var stage = 0; stage <= 7; stage++)
        {
            var key = "tutorial_stage_" + stage.ToString(CultureInfo.InvariantCulture);
            _keysByText[texts.GetLocale(key)] = key;
        }
        var tutorial = level.Tutorial;
        tutorial.onTutorialShown += () => Note("shown");
        tutorial.onTutorialHided += () => Note("hided");
        tutorial.onForceModeColor += () => Note("force paint");
        tutorial.onForceModeCross += () => Note("force cross");
        tutorial.onTutorialSkipped += () => Note("skipped");
        tutorial.onSelectedEmptyCell += () => Note("selected");
        tutorial.onHighlightHandMoving += (from, to) => Note($"hand {Point(from)} -> {Point(to)}");
        tutorial.onMessageChanged += (_, message) => Note("message " + (message.Length == 0 ? "empty" : _keysByText.GetValueOrDefault(message, message)));
    }

    public LevelScene Level { get; }
    public LevelBar Bar { get; }
    public TutorialController Tutorial => Level.Tutorial;
    public List<string> Calls => Level.Log.Calls;

    /// <summary>What the lesson raised, in order, leaving out the sounds and events.</summary>
    public IEnumerable<string> Notes => Calls.Where(call => call.StartsWith("tutorial ", StringComparison.Ordinal)).Select(call => call[9..]);

    public static LessonScene Start(bool autoCross = true, SystemLanguage language = SystemLanguage.English, string? boardFolder = null) =>
        new(LevelScene.Start(id: "0", rows: Picture, autoCross: autoCross, highestPlayedLevel: 0, language: language, boardFolder: boardFolder));

    /// <summary>"Tap to Start" on the welcome alert, then the camera's glide to the first row.</summary>
    public void PressTapToStart()
    {
        var alert = Level.Windows<AlertWindow>(10).Single();
        Level.Fixture.Click(MenuWindowsScene.PixelOf(MenuWindowsScene.ButtonNamed(alert, "ActionButton").Transform));
        Settle();
    }

    public void Press(Button button) => Bar.Click(button);

    /// <summary>Taps each cell where the camera shows it, letting the camera settle after each.</summary>
    public void Tap(IEnumerable<IntVector> cells)
    {
        foreach (var cell in cells)
        {
            Level.Tap(cell.x, cell.y);
            Settle();
        }
    }

    public void Tap(params (int x, int y)[] cells) => Tap(cells.Select(cell => new IntVector(cell.x, cell.y)));

    /// <summary>Does what the current stage asks, as a player: the button it waits for, or every cell it outlines.</summary>
    public void PlayStage(int stage)
    {
        switch (stage)
        {
            case 0 or 7:
                Press(Bar.Paint);
                break;
            case 5:
                Press(Bar.Cross);
                break;
            default:
                Tap(Tutorial.pNeedActionCellIndexList.SelectMany(group => group).ToList());
                break;
        }
    }

    /// <summary>From the welcome alert to the start of <paramref name="stage"/>, played as a player would.</summary>
    public void PlayTo(int stage)
    {
        PressTapToStart();
        for (var done = 0; done < stage; done++)
        {
            PlayStage(done);
            LessonStagesTests.AssertAt(this, LessonStagesTests.Stages[done + 1]);
        }
    }

    /// <summary>The cells outlined on the board, each outline as the range of cells it encloses: "x0-x1,y0-y1".</summary>
    public List<string> Outlines() => Level.Board.lines.HighlightBorderRenderers.Select(outline =>
    {
        var points = Enumerable.Range(0, outline.PositionCount).Select(outline.GetPosition).ToList();
        // Outlines run 0.04 inside the outer edges of their cells.
        var left = (int)MathF.Round(points.Min(p => p.X) + 0.46f);
        var right = (int)MathF.Round(points.Max(p => p.X) - 0.46f);
        var top = (int)MathF.Round(0.46f - points.Max(p => p.Y));
        var bottom = (int)MathF.Round(-points.Min(p => p.Y) - 0.46f);
        return $"{left}-{right},{top}-{bottom}";
    }).ToList();

    /// <summary>The rows whose cells are on the board, from the top.</summary>
    public int RowsShown()
    {
        var cells = Level.Board.cells.Cast<Cell>().ToList();
        var rows = cells.Count(cell => cell.index.x == 0 && cell.GameObject.ActiveInHierarchy);
        Assert.All(cells, cell => Assert.Equal(cell.index.y < rows, cell.GameObject.ActiveInHierarchy));
        return rows;
    }

    public void Settle() => Level.Fixture.StepSeconds(CameraController.FocusDuration + 0.1);

    public void Dispose() => Level.Dispose();

    private void Note(string note) => Level.Log.Add("tutorial " + note);

    private static string Point(Vector2 world) => string.Create(CultureInfo.InvariantCulture, $"({world.X:0.##}, {world.Y:0.##})");
}
