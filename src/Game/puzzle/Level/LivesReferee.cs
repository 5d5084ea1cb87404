namespace Brovant.Nonogram.Core;

/// <summary>The rules with lives: a wrong move costs a life, the last one loses, and lives given back reopen a lost level.</summary>
internal sealed class LivesReferee : ILevelReferee
{
    private readonly LivesController _lives;
    private int _livesBefore;
    private bool _pictureComplete;

    public LivesReferee(LivesController lives)
    {
        _lives = lives;
        _livesBefore = lives.count;
        lives.changed += OnLivesChanged;
    }

    public event Action<LevelDecision>? decided;

    public LevelState state { get; private set; } = LevelState.Playing;

    public void Begin() => OnLivesChanged(_lives.count);

    public MoveVerdict Judge(FillingMode filling, bool shouldBePainted)
    {
        var wrong = filling switch
        {
            FillingMode.Paint => !shouldBePainted,
            FillingMode.Cross => shouldBePainted,
            // A hint reveals the cell's true filling, which cannot be wrong.
            FillingMode.Hint => false,
            // The mode was stored earlier, so no argument of this call is to blame; the error still names the value.
            _ => throw new ArgumentOutOfRangeException(paramName: null, filling, "Unknown filling mode."),
        };
        if (!wrong)
        {
            return MoveVerdict.Right;
        }
        _lives.Subtract();
        return MoveVerdict.Wrong;
    }

    public void BoardChanged(bool pictureComplete)
    {
        _pictureComplete = pictureComplete;
        // A wrong move takes its life before its cell is revealed: if that lost the level, the reveal wins nothing.
        if (state == LevelState.Playing && pictureComplete)
        {
            Decide(LevelState.Won, LevelDecision.Won);
        }
    }

    private void OnLivesChanged(int lives)
    {
        var livesBefore = _livesBefore;
        _livesBefore = lives;
        // Lives given back after the picture was finished must not wake the board again.
        if (state == LevelState.Won)
        {
            return;
        }
        if (lives <= 0)
        {
            Decide(LevelState.Lost, LevelDecision.Lost);
            return;
        }
        if (lives < livesBefore)
        {
            return;
        }
        var wasLost = state == LevelState.Lost;
        Decide(LevelState.Playing, LevelDecision.PlayResumed);
        // The move that lost may have finished the picture; with lives back, it wins now.
        if (wasLost && _pictureComplete)
        {
            Decide(LevelState.Won, LevelDecision.Won);
        }
    }

    private void Decide(LevelState next, LevelDecision decision)
    {
        state = next;
        decided?.Invoke(decision);
    }
}
