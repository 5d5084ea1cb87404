using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Audio;
using Brovant.Modules.UI;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Plays one level: takes every move the player makes to the level's referee and applies what it decides to the board,
/// with its sounds, and to the resume file. <see cref="LevelWindows"/> answers the decisions with windows,
/// <see cref="LevelAnalytics"/> reports them, and <see cref="LessonGate"/> lets the first level's lesson take part in play.
/// </summary>
public sealed class LevelController : Component, IPlayGate
{
    private ComponentParts<LevelControllerParts> _parts = new(nameof(LevelController));

    private IGameDataProvider _gameDataProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAudioModule _audioModule = null!;
    // Null until Initialize, as is all that follows: before then no move is made and no window opened.
    private ILevelData? _levelData;
    private LivesController? _livesController;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "Each rule set is its own referee; the level must not depend on one.")]
    private ILevelReferee? _referee;
    private LevelWindows? _windows;
    private LessonGate? _lesson;
    private LevelResumeFile? _resumeFile;
    private readonly PlayClock _playClock = new();
    private int _hintsUsed;

    public event Action<FillingMode>? fillingModeChanged;

    /// <summary>The lives of this level; created by <see cref="Initialize"/>.</summary>
    public LivesController livesController => _livesController ?? throw NotInitialized();

    public FillingMode fillingMode { get; private set; } = FillingMode.Paint;

    /// <summary>The zero-based id of the level being played.</summary>
    public string pLevelId => LevelData.id;

    /// <summary>The board takes moves and shows its guide while the level is played and its bar is the window in front.</summary>
    public bool isPlayOpen => _referee?.state == LevelState.Playing && _windows?.isBarInFront == true;

    /// <summary>The time this level has been played so far: while it could be played, in a window with the focus.</summary>
    internal TimeSpan playTime => _playClock.elapsed;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    internal bool isInitialized => _levelData is not null;

    private ILevelData LevelData => _levelData ?? throw NotInitialized();

    private LevelControllerParts Parts => _parts.Value;

    /// <summary>Builds the level from its record and starts play; called once, after the level scene has loaded.</summary>
    public void Initialize(ILevelData levelData)
    {
        var parts = Parts;
        var board = parts.Board;
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _audioModule = GameContext.Require<IAudioModule>();
        var tutorial = GameContext.Require<TutorialController>();
        _levelData = levelData;
        var levelId = int.Parse(levelData.id, System.Globalization.CultureInfo.InvariantCulture);
        _resumeFile = new LevelResumeFile(levelData, levelId, _gameDataProvider.livesCount);
        var resumed = _resumeFile.resumed;

        _livesController = new LivesController(_gameDataProvider.livesCount, resumed?.lives ?? _gameDataProvider.livesCount);
        _referee = new LivesReferee(_livesController);
        // In this order: a decision is reported before the level acts on it, and its window opens or closes last.
        LevelAnalytics.Report(levelData, _referee);
        _referee.decided += OnDecided;
        _windows = new LevelWindows(GameContext.Require<IUIModule>(), this, _referee);
        _referee.Begin();

        board.Initialize(levelData, _playerDataProvider, resumed);
        parts.BoardCamera.Initialize(board.extent, board.clueDigitHeight);
        tutorial.Initialize(levelId, board);
        _lesson = new LessonGate(tutorial, parts.BoardCamera, levelData.size);

        // Once the lesson has claimed its board, and before the board is judged: the start-up crosses are no move
        // of the player's, and a picture still unpainted is no victory however many blanks they cross.
        board.CrossLinesWithNothingToFind();
        board.changed += OnBoardChanged;

        if (resumed is not null)
        {
            SetFillingMode(resumed.mode);
        }
        _resumeFile.policy.BoardBuilt();

        parts.Cursor.moveAsked += OnKeyMoveAsked;
        _windows.OpenBar(tutorial, _lesson, parts.BoardCamera);
    }

    /// <summary>Switches how touches act on cells; hint mode needs at least one hint left.</summary>
    public void SetFillingMode(FillingMode fillingMode)
    {
        if (fillingMode == FillingMode.Hint && _playerDataProvider.playerData.hintsCount <= 0)
        {
            return;
        }
        this.fillingMode = fillingMode;
        _resumeFile?.policy.ModeChanged();
        fillingModeChanged?.Invoke(fillingMode);
    }

    internal void Configure(LevelControllerParts parts) => _parts.Set(parts);

    // Once a frame at most: a drag can fill several cells in one frame. The writer keeps only the newest board.
    protected override void Update()
    {
        _playClock.Advance(Time.UnscaledDeltaTime, isPlayOpen && Application.IsFocused);
        StoreBoardIfChanged();
    }

    protected override void OnApplicationQuit()
    {
        StoreBoardIfChanged();
        _resumeFile?.Flush();
    }

    protected override void OnDestroy()
    {
        StoreBoardIfChanged();
        // Before the next level, or this one again, reads the file.
        _resumeFile?.Close();
        // The lesson outlives the scene; everything else subscribed to goes with it.
        _lesson?.Leave();
    }

    private void OnEmptyCellRaycasted(Cell cell)
    {
        if (_windows!.isBoardCovered)
        {
            return;
        }
        Play(cell, ButtonFilling.For(Parts.Input.dragButton, fillingMode));
    }

    /// <summary>A key acts on the cursor's cell as a click of a button that always fills that way would; H with no hints left presses the hint button.</summary>
    private void OnKeyMoveAsked(Cell cell, FillingMode filling)
    {
        if (!isPlayOpen)
        {
            return;
        }
        if (filling == FillingMode.Hint && _playerDataProvider.playerData.hintsCount <= 0)
        {
            _windows!.PressHintButton();
            return;
        }
        if (cell.filling == CellFilling.Empty)
        {
            Play(cell, filling);
        }
    }

    /// <summary>Judges one move on an empty cell: the lesson's rules, then the filling against the picture.</summary>
    private void Play(Cell cell, FillingMode filling)
    {
        if (!_lesson!.Admits(cell, filling, fillingMode))
        {
            return;
        }
        if (filling == FillingMode.Hint)
        {
            SpendHint();
        }
        // The true filling shows whatever the mode: a wrong paint reveals a cross, a wrong cross a paint, each marked.
        if (_referee!.Judge(filling, cell.shouldBePainted) == MoveVerdict.Wrong)
        {
            // A wrong move is always the last cell of its drag or of its held key's line.
            Parts.Input.BreakCurrentRaycasting();
            Parts.Cursor.BreakLine();
            _audioModule.PlaySound(Constants.Sounds.CellFilledWrong);
            cell.FillAsMistake();
        }
        else
        {
            _audioModule.PlaySound(Constants.Sounds.CellFilled);
            cell.Fill();
        }
        _lesson.Moved(Parts.Board.cells);
    }

    private void SpendHint()
    {
        var playerData = _playerDataProvider.playerData;
        playerData.SubtractHints(1);
        _hintsUsed++;
        _playerDataProvider.Save();
        if (playerData.hintsCount <= 0)
        {
            SetFillingMode(FillingMode.Paint);
        }
        Parts.Input.BreakCurrentRaycasting();
    }

    private void OnBoardChanged()
    {
        _resumeFile!.policy.Moved();
        _referee!.BoardChanged(Parts.Board.isPicturePainted);
    }

    private void OnDecided(LevelDecision decision)
    {
        switch (decision)
        {
            case LevelDecision.PlayResumed:
                ResumePlay();
                break;
            case LevelDecision.Lost:
                Lose();
                break;
            case LevelDecision.Won:
                Win();
                break;
        }
    }

    private void ResumePlay()
    {
        _resumeFile!.policy.PlayResumed();
        var input = Parts.Input;
        input.Enabled = true;
        input.emptyCellRaycasted -= OnEmptyCellRaycasted;
        input.emptyCellRaycasted += OnEmptyCellRaycasted;
    }

    private void Lose()
    {
        var input = Parts.Input;
        input.emptyCellRaycasted -= OnEmptyCellRaycasted;
        // A lost level is started again, by the defeat window's restart or on coming back, unless a video brings lives back.
        _resumeFile!.ForgetIfEnded();
        input.Enabled = false;
        _audioModule.PlaySound(Constants.Sounds.Defeat);
    }

    private void Win()
    {
        var board = Parts.Board;
        board.changed -= OnBoardChanged;
        Parts.Input.Enabled = false;
        var playerData = _playerDataProvider.playerData;
        // Replaying once the whole catalogue is done records nothing.
        if (playerData.highestPlayedLevel < _gameDataProvider.levelsCount)
        {
            playerData.CompletedLevel();
            _playerDataProvider.Save();
        }
        // Only once the win is saved: a run that dies between the two resumes the finished board rather than losing it.
        _resumeFile!.ForgetIfEnded();
        var result = new LevelResult(_playClock.elapsed, board.cells.Cast<Cell>().Count(cell => cell.isMistake), _hintsUsed);
        board.Clear();
        StartCoroutine(VictoryShow.Play(LevelData, Parts.BoardCamera, board, _audioModule, _windows!, result));
    }

    private void StoreBoardIfChanged() => _resumeFile?.StoreIfChanged(Parts.Board.cells, livesController.count, fillingMode);

    private static InvalidOperationException NotInitialized() => new("The level controller has not been initialised with a level yet.");
}
