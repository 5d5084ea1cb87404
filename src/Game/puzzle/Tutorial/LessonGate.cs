using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The first level's lesson in play: while it runs, only the cells a stage asks for take a move, in the mode it asks
/// for; a stage done leads to the next with the camera on the rows it shows, and a skip frames the whole board.
/// </summary>
internal sealed class LessonGate
{
    private readonly TutorialController _tutorial;
    private readonly CameraController _camera;
    private readonly IntVector _boardSize;

    /// <summary>Follows <paramref name="tutorial"/>, already set up for the level, until <see cref="Leave"/>.</summary>
    public LessonGate(TutorialController tutorial, CameraController camera, IntVector boardSize)
    {
        _tutorial = tutorial;
        _camera = camera;
        _boardSize = boardSize;
        tutorial.onTutorialSkipped += OnSkipped;
    }

    /// <summary>True when a move filling <paramref name="cell"/> as <paramref name="filling"/> is to be judged, the level being in <paramref name="mode"/>.</summary>
    public bool Admits(Cell cell, FillingMode filling, FillingMode mode)
    {
        if (_tutorial.pShownTutorial)
        {
            return true;
        }
        // The lesson teaches the mode buttons: a button that would fill otherwise than the mode the stage asks for
        // is not a step of it.
        if (filling != mode)
        {
            return false;
        }
        _tutorial.SelectedEmptyCell();
        return _tutorial.pNeedActionCellIndexList.Any(group => group.Contains(cell.index));
    }

    /// <summary>After a judged move: a stage whose cells are all done gives way to the next.</summary>
    public void Moved(Cell[,] cells)
    {
        if (_tutorial.pShownTutorial || !TutorialStage.IsDone(_tutorial, cells))
        {
            return;
        }
        _tutorial.CompleteOneStage();
        if (!_tutorial.pShownTutorial)
        {
            FocusShownRows();
        }
    }

    /// <summary>Starts the lesson with the camera on the row it shows first.</summary>
    public void Start()
    {
        FocusShownRows();
        _tutorial.StartTutorial();
    }

    /// <summary>Stops following the lesson, which outlives the level's scene.</summary>
    public void Leave() => _tutorial.onTutorialSkipped -= OnSkipped;

    private void OnSkipped() => _camera.Focus(_boardSize);

    private void FocusShownRows() => _camera.Focus(new IntVector(_boardSize.x, _tutorial.pCurrentDisplayBoardSizeY));
}
