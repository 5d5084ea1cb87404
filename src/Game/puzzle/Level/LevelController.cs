using System.Collections;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Modules.Analytics;
using Brovant.Modules.Audio;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Nonogram.Data;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Core;

/// <summary>
/// Plays one level: forwards every touched cell to the level's referee and shows what it decides — the revealed cell,
/// the sounds, the defeat and victory — and keeps the resume file. It also lets the first level's lesson take part in play.
/// </summary>
public sealed class LevelController : Component
{
    // Above every other window, and not one of the alerts that block the board.
    private const int TutorialAlertStageIndex = 10;
    private const string TutorialAlertMessageKey = "tutorial_welcome";
    private const string TutorialAlertButtonKey = "tutorial_start";
    private const float VictoryWindowDelaySeconds = 1f;

    private Board _board = null!;
    private CameraController _cameraController = null!;
    private PlayerInput _playerInput = null!;
    private KeyboardCursor _keyboardCursor = null!;
    private BoardGuide _guide = null!;

    private IUIModule _uiModule = null!;
    private IGameDataProvider _gameDataProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAudioModule _audioModule = null!;
    private TutorialController _tutorialController = null!;
    private ILevelData? _levelData;
    private LivesController? _livesController;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1859", Justification = "Each rule set is its own referee; the level must not depend on one.")]
    private ILevelReferee _referee = null!;
    private LevelWindow? _levelWindow;
    private SavedBoardFile? _savedBoardFile;
    // Null until Initialize: a frame or a mode change before then has nothing to store.
    private SavedBoardPolicy? _savedBoardPolicy;
    private int _levelNumber;

    public event Action<FillingMode>? fillingModeChanged;

    /// <summary>The lives of this level; created by <see cref="Initialize"/>.</summary>
    public LivesController livesController => _livesController ?? throw NotInitialized();

    public FillingMode fillingMode { get; private set; } = FillingMode.Paint;

    /// <summary>The zero-based id of the level being played.</summary>
    public string pLevelId => LevelData.id;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    internal bool isInitialized => _levelData is not null;

    private ILevelData LevelData => _levelData ?? throw NotInitialized();

    /// <summary>The board takes moves and shows its guide while the level is played and its bar is the window in front.</summary>
    private bool IsPlayOpen => _referee.state == LevelState.Playing && _levelWindow is { isInFront: true };

    /// <summary>Builds the level from its record and starts play; called once, after the level scene has loaded.</summary>
    public void Initialize(ILevelData levelData)
    {
        _uiModule = GameContext.Require<IUIModule>();
        _gameDataProvider = GameContext.Require<IGameDataProvider>();
        _playerDataProvider = GameContext.Require<IPlayerDataProvider>();
        _audioModule = GameContext.Require<IAudioModule>();
        _tutorialController = GameContext.Require<TutorialController>();
        _levelData = levelData;
        var levelId = int.Parse(levelData.id, System.Globalization.CultureInfo.InvariantCulture);
        _levelNumber = levelId + 1;

        // The lesson starts over each time, so its level is neither resumed nor stored. Without a store (a test of
        // something else) the level plays as it always did.
        _savedBoardFile = TutorialController.HasLesson(levelId) ? null : GameContext.Get<SavedBoardFile>();
        var resumed = _savedBoardFile?.Resume(_levelNumber, levelData, _gameDataProvider.livesCount);
        _savedBoardPolicy = new SavedBoardPolicy(storable: _savedBoardFile is not null, resumed: resumed is not null);

        _livesController = new LivesController(_gameDataProvider.livesCount, resumed?.lives ?? _gameDataProvider.livesCount);
        _referee = new LivesReferee(_livesController);
        _referee.decided += OnDecided;
        _referee.Begin();

        _board.Initialize(levelData, _playerDataProvider, resumed);

        _cameraController.Initialize(_board.extent, _board.clueDigitHeight);

        _tutorialController.Initialize(levelId, _board);
        _tutorialController.onTutorialSkipped += OnTutorialSkipped;

        // Once the lesson has claimed its board, and before the board is judged: the start-up crosses are no move
        // of the player's, and a picture still unpainted is no victory however many blanks they cross.
        _board.CrossLinesWithNothingToFind();
        _board.changed += OnBoardChanged;

        if (resumed is not null)
        {
            SetFillingMode(resumed.mode);
        }
        _savedBoardPolicy.BoardBuilt();

        _keyboardCursor.Initialize(() => IsPlayOpen);
        _keyboardCursor.moveAsked += OnKeyMoveAsked;
        _keyboardCursor.moved += _cameraController.Reveal;
        _cameraController.zoomed += OnZoomed;
        _cameraController.TakeKeysWhile(() => IsPlayOpen);
        // The lesson's outlines and hand are its guide; bands across its rows would compete with them.
        _guide.Initialize(() => IsPlayOpen, () => _playerDataProvider.playerData.enabledGuide && _tutorialController.pShownTutorial);

        _uiModule.Open<LevelWindow>(0, window =>
        {
            _levelWindow = window;
            window.Initialize(this, _tutorialController);
            if (!_tutorialController.pShownTutorial)
            {
                ShowTutorialAlert();
            }
            else
            {
                // The lesson's message and skip button take the room beside its board, so only a plain level spreads out.
                _cameraController.FollowBoardBand(window.BoardBand);
            }
        });
    }

    /// <summary>Switches how touches act on cells; hint mode needs at least one hint left.</summary>
    public void SetFillingMode(FillingMode fillingMode)
    {
        if (fillingMode == FillingMode.Hint && _playerDataProvider.playerData.hintsCount <= 0)
        {
            return;
        }
        this.fillingMode = fillingMode;
        _savedBoardPolicy?.ModeChanged();
        fillingModeChanged?.Invoke(fillingMode);
    }

    internal void Configure(Board board, CameraController cameraController, PlayerInput playerInput, KeyboardCursor keyboardCursor, BoardGuide guide)
    {
        _board = board;
        _cameraController = cameraController;
        _playerInput = playerInput;
        _keyboardCursor = keyboardCursor;
        _guide = guide;
    }

    // Once a frame at most: a drag can fill several cells in one frame, and a kill then loses that frame's moves only.
    protected override void Update() => StoreBoardIfChanged();

    protected override void OnApplicationQuit() => StoreBoardIfChanged();

    protected override void OnDestroy()
    {
        StoreBoardIfChanged();
        // The tutorial controller outlives the scene; everything else subscribed to goes with it.
        if (_tutorialController is not null)
        {
            _tutorialController.onTutorialSkipped -= OnTutorialSkipped;
        }
    }

    private void OnEmptyCellRaycasted(Cell cell)
    {
        if (_uiModule.Get<OptionsWindow>(0).Count > 0 || _uiModule.Get<AlertWindow>(Constants.UI.StageIndices.AlertWindow).Count > 0)
        {
            return;
        }
        Play(cell, FillingFor(_playerInput.dragButton));
    }

    /// <summary>A key acts on the cursor's cell as a click of a button that always fills that way would; H with no hints left presses the hint button.</summary>
    private void OnKeyMoveAsked(Cell cell, FillingMode filling)
    {
        if (!IsPlayOpen)
        {
            return;
        }
        if (filling == FillingMode.Hint && _playerDataProvider.playerData.hintsCount <= 0)
        {
            _levelWindow!.PressHintButton();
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
        if (!_tutorialController.pShownTutorial)
        {
            // The lesson teaches the mode buttons: a button that would fill otherwise than the mode the stage asks for
            // is not a step of it.
            if (filling != fillingMode)
            {
                return;
            }
            _tutorialController.SelectedEmptyCell();
            if (!_tutorialController.pNeedActionCellIndexList.Any(group => group.Contains(cell.index)))
            {
                return;
            }
        }
        if (filling == FillingMode.Hint)
        {
            SpendHint();
        }
        // The true filling shows whatever the mode: a wrong paint reveals a cross, a wrong cross a paint, each marked.
        if (_referee.Judge(filling, cell.shouldBePainted) == MoveVerdict.Wrong)
        {
            // A wrong move is always the last cell of its drag.
            _playerInput.BreakCurrentRaycasting();
            _audioModule.PlaySound(Constants.Sounds.CellFilledWrong);
            cell.FillAsMistake();
        }
        else
        {
            _audioModule.PlaySound(Constants.Sounds.CellFilled);
            cell.Fill();
        }
        if (!_tutorialController.pShownTutorial && TutorialStage.IsDone(_tutorialController, _board.cells))
        {
            _tutorialController.CompleteOneStage();
            if (!_tutorialController.pShownTutorial)
            {
                FocusShownRows();
            }
        }
    }

    /// <summary>The left button acts in the chosen mode; the right one always crosses and the middle one always paints, leaving the mode as it is.</summary>
    private FillingMode FillingFor(PointerButton button) => button switch
    {
        PointerButton.Secondary => FillingMode.Cross,
        PointerButton.Middle => FillingMode.Paint,
        _ => fillingMode,
    };

    private void SpendHint()
    {
        var playerData = _playerDataProvider.playerData;
        playerData.SubtractHints(1);
        _playerDataProvider.Save();
        if (playerData.hintsCount <= 0)
        {
            SetFillingMode(FillingMode.Paint);
        }
        _playerInput.BreakCurrentRaycasting();
    }

    private void OnBoardChanged()
    {
        _savedBoardPolicy!.Moved();
        _referee.BoardChanged(IsPictureComplete());
    }

    private bool IsPictureComplete()
    {
        foreach (var cell in _board.cells)
        {
            // Crosses and blanks left empty do not matter: the picture is what must be painted.
            if (cell.shouldBePainted && cell.filling != CellFilling.Paint)
            {
                return false;
            }
        }
        return true;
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
        _savedBoardPolicy!.PlayResumed();
        _playerInput.Enabled = true;
        _playerInput.emptyCellRaycasted -= OnEmptyCellRaycasted;
        _playerInput.emptyCellRaycasted += OnEmptyCellRaycasted;
    }

    private void Lose()
    {
        _playerInput.emptyCellRaycasted -= OnEmptyCellRaycasted;
        // A lost level is started again, by the defeat window's restart or on coming back, unless a video brings lives back.
        ForgetBoard();
        LogLevelEvent(Constants.Analytics.Events.LevelFailed);
        _playerInput.Enabled = false;
        _audioModule.PlaySound(Constants.Sounds.Defeat);
        _uiModule.Open<DefeatWindow>(0, window => window.Initialize(this));
    }

    private void Win()
    {
        _board.changed -= OnBoardChanged;
        _playerInput.Enabled = false;
        LogLevelEvent(Constants.Analytics.Events.LevelCompleted);
        var playerData = _playerDataProvider.playerData;
        // Replaying once the whole catalogue is done records nothing.
        if (playerData.highestPlayedLevel < _gameDataProvider.levelsCount)
        {
            playerData.CompletedLevel();
            _playerDataProvider.Save();
        }
        // Only once the win is saved: a run that dies between the two resumes the finished board rather than losing it.
        ForgetBoard();
        _uiModule.Close<LevelWindow>(0);
        _board.Clear();
        StartCoroutine(Victory());
    }

    private void StoreBoardIfChanged()
    {
        if (_savedBoardPolicy?.TakeWrite() == true)
        {
            _savedBoardFile!.Write(SavedBoard.Of(_levelNumber, LevelData.cellsShouldBePainted, _board.cells, livesController.count, fillingMode));
        }
    }

    private void ForgetBoard()
    {
        if (_savedBoardPolicy!.LevelEnded())
        {
            _savedBoardFile!.Delete();
        }
    }

    private IEnumerator Victory()
    {
        var size = LevelData.size;
        yield return _cameraController.FocusPoint(new Vector3((size.x - 1) * 0.5f, (1 - size.y) * 0.5f, 0f));
        _audioModule.PlaySound(Constants.Sounds.Victory);
        yield return _board.StartVictoryAnimation();
        yield return new WaitForSeconds(VictoryWindowDelaySeconds);
        _uiModule.Open<VictoryWindow>(0, window => window.Initialize(LevelData));
    }

    private void ShowTutorialAlert()
    {
        var texts = GameContext.Require<ILocalizationModule>();
        _uiModule.Open<AlertWindow>(TutorialAlertStageIndex, window => window.Initialize(texts.GetLocale(TutorialAlertMessageKey), texts.GetLocale(TutorialAlertButtonKey), () =>
        {
            FocusShownRows();
            _tutorialController.StartTutorial();
        }));
    }

    // A zoom about the room's middle can leave the cursor's cell outside the view or under the pinned clues.
    private void OnZoomed()
    {
        if (_keyboardCursor.shown)
        {
            _cameraController.Reveal(_keyboardCursor.index);
        }
    }

    private void OnTutorialSkipped() => _cameraController.Focus(LevelData.size);

    private void FocusShownRows() => _cameraController.Focus(new IntVector(LevelData.size.x, _tutorialController.pCurrentDisplayBoardSizeY));

    private void LogLevelEvent(string eventName)
    {
        // Looked up when sent: the analytics module may be missing, and then the level goes on without it.
        GameContext.Get<IAnalyticsModule>()?.LogCustomEvent(eventName,
        [
            new EventParameter(Constants.Analytics.Parameters.LevelType, LevelData.levelType.ToString()),
            new EventParameter(Constants.Analytics.Parameters.LevelId, LevelData.id),
        ]);
    }


    private static InvalidOperationException NotInitialized() => new("The level controller has not been initialised with a level yet.");
}
