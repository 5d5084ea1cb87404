using System.Globalization;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Localization;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The lesson of the catalogue's first level, one object for the whole run: what it shows of the board, the cells and
/// mode each stage asks for, and the notifications the level and its window follow.
/// </summary>
public class TutorialController
{
    // The lesson is written for the first level's 5 × 5 picture.
    private const int LessonBoardSize = 5;
    private const int TutorialLevelId = 0;
    private const string StageMessageKeyPrefix = "tutorial_stage_";

    private int _tutorialIndex;
    private int _currentDisplayBoardSizeY = 1;
    private Board? _board;
    private readonly List<List<IntVector>> _needActionCellIndexList = new();

    public event Action? onTutorialShown;
    public event Action? onTutorialHided;
    public event Action? onForceModeColor;
    public event Action? onForceModeCross;
    public event Action? onTutorialSkipped;

    /// <summary>Raised with the world positions the pointing hand slides between.</summary>
    public event Action<Vector2, Vector2>? onHighlightHandMoving;

    public event Action? onSelectedEmptyCell;

    /// <summary>Raised with <c>immediatelyChange</c> and the stage's message, which carries rich-text colour tags.</summary>
    public event Action<bool, string>? onMessageChanged;

    /// <summary>True while no lesson runs in the current level: it has none, or it was finished or skipped.</summary>
    public bool pShownTutorial { get; private set; } = true;

    /// <summary>True while the current stage asks for paint mode.</summary>
    public bool pForceModeColor { get; private set; }

    /// <summary>True while the current stage asks for cross mode.</summary>
    public bool pForceModeCross { get; private set; }

    /// <summary>How many rows of the board are shown, from the top.</summary>
    public int pCurrentDisplayBoardSizeY => _currentDisplayBoardSizeY;

    /// <summary>The cells the current stage asks the player to act on, in groups that are outlined one by one.</summary>
    public IReadOnlyList<IReadOnlyList<IntVector>> pNeedActionCellIndexList => _needActionCellIndexList;

    private Board LessonBoard => _board ?? throw new InvalidOperationException("The lesson has no board: Initialize was not called.");

    /// <summary>True for the level the lesson is played in: it starts over each time it is entered.</summary>
    public static bool HasLesson(int levelId) => levelId == TutorialLevelId;

    /// <summary>As <see cref="HasLesson(int)"/>, for a level data's id as the catalogue writes it.</summary>
    public static bool HasLesson(string levelId) =>
        int.TryParse(levelId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id) && HasLesson(id);

    /// <summary>Prepares the tutorial for a level that has just been built; only the level with id 0 has a lesson.</summary>
    public void Initialize(int levelId, Board board)
    {
        _board = board;
        ClearStage();
        pShownTutorial = !HasLesson(levelId);
        if (pShownTutorial)
        {
            return;
        }
        _currentDisplayBoardSizeY = 1;
        board.DisplayRows(1);
        board.lines.CreateBorders(LessonBoardSize, 1);
        board.lines.CreateLines(LessonBoardSize, 1);
    }

    public void StartTutorial()
    {
        _tutorialIndex = 0;
        onTutorialShown?.Invoke();
        SetupStages();
    }

    public void CompleteOneStage()
    {
        _tutorialIndex++;
        SetupStages();
    }

    /// <summary>Ends the lesson at once: the whole board is shown and the level goes on as a plain one.</summary>
    public void SkipTutorial()
    {
        onMessageChanged?.Invoke(false, "");
        onTutorialSkipped?.Invoke();
        _currentDisplayBoardSizeY = LessonBoardSize;
        pShownTutorial = true;
        ClearStage();
        ShowRows(LessonBoardSize);
        LessonBoard.lines.HideHighlightBorders();
        _tutorialIndex = 0;
    }

    /// <summary>Called for every empty cell touched while the lesson runs; the window stops its hand.</summary>
    public void SelectedEmptyCell() => onSelectedEmptyCell?.Invoke();

    private void SetupStages()
    {
        ClearStage();
        switch (_tutorialIndex)
        {
            case 0:
                pForceModeColor = true;
                onForceModeColor?.Invoke();
                RaiseStageMessage(0);
                ShowRows(1);
                break;
            case 1:
                pForceModeColor = true;
                RaiseStageMessage(1);
                AddGroup((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
                RedrawHighlights();
                onHighlightHandMoving?.Invoke(CellWorldPosition(0, 0), CellWorldPosition(4, 0));
                break;
            case 2:
                pForceModeColor = true;
                RaiseStageMessage(2);
                AddGroup((0, 1), (1, 1), (2, 1), (3, 1));
                EndWithRows(2);
                break;
            case 3:
                pForceModeColor = true;
                RaiseStageMessage(3);
                AddGroup((0, 2), (1, 2));
                AddGroup((3, 2), (4, 2));
                EndWithRows(3);
                break;
            case 4:
                pForceModeColor = true;
                RaiseStageMessage(4);
                AddGroup((0, 3));
                AddGroup((2, 3), (3, 3), (4, 3));
                EndWithRows(4);
                break;
            case 5:
                pForceModeCross = true;
                onForceModeCross?.Invoke();
                RaiseStageMessage(5);
                EndWithRows(5);
                break;
            case 6:
                pForceModeCross = true;
                RaiseStageMessage(6);
                AddGroup((0, 4), (1, 4));
                AddGroup((3, 4), (4, 4));
                AddGroup((1, 3));
                AddGroup((2, 2));
                AddGroup((4, 1));
                RedrawHighlights();
                break;
            case 7:
                pForceModeColor = true;
                onForceModeColor?.Invoke();
                RaiseStageMessage(7);
                break;
            case 8:
                pForceModeColor = true;
                // The last paint is explained by the same words as the switch before it.
                RaiseStageMessage(7);
                AddGroup((2, 4));
                RedrawHighlights();
                break;
            case 9:
                onMessageChanged?.Invoke(false, "");
                onTutorialHided?.Invoke();
                pShownTutorial = true;
                LessonBoard.lines.HideHighlightBorders();
                break;
        }
    }

    private void ClearStage()
    {
        _needActionCellIndexList.Clear();
        pForceModeColor = false;
        pForceModeCross = false;
    }

    private void AddGroup(params (int x, int y)[] cells) =>
        _needActionCellIndexList.Add(cells.Select(cell => new IntVector(cell.x, cell.y)).ToList());

    private void ShowRows(int rows)
    {
        _currentDisplayBoardSizeY = rows;
        var board = LessonBoard;
        board.DisplayRows(rows);
        board.lines.CreateBorders(LessonBoardSize, rows);
        board.lines.CreateLines(LessonBoardSize, rows);
    }

    private void EndWithRows(int rows)
    {
        ShowRows(rows);
        RedrawHighlights();
    }

    private void RedrawHighlights()
    {
        var board = LessonBoard;
        board.lines.HideHighlightBorders();
        board.lines.CreateHighlightBorders(_needActionCellIndexList);
    }

    private Vector2 CellWorldPosition(int x, int y)
    {
        var position = LessonBoard.cells[x, y].Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    private void RaiseStageMessage(int textStage)
    {
        // Looked up when raised, so the lesson speaks the language chosen by then.
        var texts = GameContext.Require<ILocalizationModule>();
        onMessageChanged?.Invoke(false, texts.GetLocale(StageMessageKeyPrefix + textStage.ToString(CultureInfo.InvariantCulture)));
    }
}
