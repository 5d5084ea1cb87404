namespace Brovant.Nonogram.Core;

/// <summary>
/// When a level's board is written to the resume file or forgotten: what counts as a move, and which board the file
/// may hold.
/// </summary>
internal sealed class SavedBoardPolicy
{
    private readonly bool _storable;
    // Whether the stored board is this level's: until then a mode change is no move and must not replace another level's.
    private bool _isStored;
    private bool _hasUnsavedChanges;
    private bool _isOver;

    /// <param name="storable">False for the lesson, which starts over each time.</param>
    /// <param name="resumed">Whether the level was built from the stored board.</param>
    public SavedBoardPolicy(bool storable, bool resumed)
    {
        _storable = storable;
        _isStored = storable && resumed;
    }

    /// <summary>What was just built is what is stored, or a fresh board with nothing to lose yet.</summary>
    public void BoardBuilt() => _hasUnsavedChanges = false;

    /// <summary>The board changed; the reveal of a move that ended the level is no move.</summary>
    public void Moved() => _hasUnsavedChanges |= !_isOver;

    // Otherwise the mode goes with the first move's board.
    public void ModeChanged() => _hasUnsavedChanges |= _isStored;

    /// <summary>Play starts or goes on, as after lives given back: the board is worth keeping again.</summary>
    public void PlayResumed()
    {
        _isOver = false;
        _hasUnsavedChanges = true;
    }

    /// <summary>
    /// A won or lost level starts again next time, so its board is forgotten; a win must call this only once its
    /// progress is saved. Returns whether a stored board is to be deleted.
    /// </summary>
    public bool LevelEnded()
    {
        _isOver = true;
        _hasUnsavedChanges = false;
        _isStored = false;
        return _storable;
    }

    /// <summary>Whether the board must be written now; asked at most once a frame, and a yes counts as written.</summary>
    public bool TakeWrite()
    {
        if (!_storable || _isOver || !_hasUnsavedChanges)
        {
            return false;
        }
        _hasUnsavedChanges = false;
        _isStored = true;
        return true;
    }
}
