using System.Numerics;
using Brovant.Common;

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

    private readonly bool _lessonEnabled;
    private int _tutorialIndex;
    private int _currentDisplayBoardSizeY = 1;
    private Board? _board;
    private readonly List<List<IntVector>> _needActionCellIndexList = new();

    public event Action? onTutorialShown;

    // The stages raise these; until the lesson's script is written nothing does.
#pragma warning disable CS0067
    public event Action? onTutorialHided;
    public event Action? onForceModeColor;
    public event Action? onForceModeCross;
    public event Action? onTutorialSkipped;

    /// <summary>Raised with the world positions the pointing hand slides between.</summary>
    public event Action<Vector2, Vector2>? onHighlightHandMoving;

    public event Action? onSelectedEmptyCell;

    /// <summary>Raised with <c>immediatelyChange</c> and the stage's message, which carries rich-text colour tags.</summary>
    public event Action<bool, string>? onMessageChanged;
#pragma warning restore CS0067

    /// <param name="lessonEnabled">False lets the first level play as any other, with its whole board and no lesson.</param>
    public TutorialController(bool lessonEnabled = true)
    {
        _lessonEnabled = lessonEnabled;
    }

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

    /// <summary>Prepares the tutorial for a level that has just been built; only the level with id 0 has a lesson.</summary>
    public void Initialize(int levelId, Board board)
    {
        _board = board;
        ClearStage();
        pShownTutorial = !_lessonEnabled || levelId != TutorialLevelId;
        if (pShownTutorial)
        {
            return;
        }
        _currentDisplayBoardSizeY = 1;
        board.DisplayRows(1);
        board.CreateBorders(LessonBoardSize, 1);
        board.CreateLines(LessonBoardSize, 1);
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

    /// <summary>Called for every empty cell touched while the lesson runs; the window stops its hand.</summary>
    public void SelectedEmptyCell() => onSelectedEmptyCell?.Invoke();

    private void SetupStages()
    {
        ClearStage();
        // The stages' own steps (messages, cells, rows shown, highlights) come with the lesson's script.
    }

    private void ClearStage()
    {
        _needActionCellIndexList.Clear();
        pForceModeColor = false;
        pForceModeCross = false;
    }
}
