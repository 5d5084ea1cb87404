namespace Brovant.Nonogram.Core;

/// <summary>
/// The rules of one level's play: judges moves and ends the level. It knows nothing of the screen; each rule set
/// is its own referee.
/// </summary>
internal interface ILevelReferee
{
    /// <summary>Raised for every decision, in the order the level must show them.</summary>
    event Action<LevelDecision>? decided;

    LevelState state { get; }

    /// <summary>Opens play, or loses at once when the rules leave nothing to play with.</summary>
    void Begin();

    /// <summary>Judges a move before its cell is revealed, so what the move costs comes first.</summary>
    MoveVerdict Judge(FillingMode filling, bool shouldBePainted);

    /// <summary>Told after every change of the board, with whether the picture is now all painted.</summary>
    void BoardChanged(bool pictureComplete);
}
