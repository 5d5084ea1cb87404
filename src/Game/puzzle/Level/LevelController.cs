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
/// The referee of one level: judges every touched cell by the filling mode, charges lives, reveals the cell, and ends
/// the level in defeat or victory. It also lets the first level's lesson take part in play.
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

    private IUIModule _uiModule = null!;
    private IGameDataProvider _gameDataProvider = null!;
    private IPlayerDataProvider _playerDataProvider = null!;
    private IAudioModule _audioModule = null!;
    private TutorialController _tutorialController = null!;
    private ILevelData? _levelData;
    private LivesController? _livesController;
    private LevelState _state = LevelState.Playing;

    public event Action<FillingMode>? fillingModeChanged;

    /// <summary>The lives of this level; created by <see cref="Initialize"/>.</summary>
    public LivesController livesController => _livesController ?? throw NotInitialized();

    public FillingMode fillingMode { get; private set; } = FillingMode.Paint;

    /// <summary>The zero-based id of the level being played.</summary>
    public string pLevelId => LevelData.id;

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    internal bool isInitialized => _levelData is not null;

    private ILevelData LevelData => _levelData ?? throw NotInitialized();

    /// <summary>Builds the level from its record and starts play; called once, after the level scene has loaded.</summary>
    public void Initialize(ILevelData levelData)
    {
        _uiModule = Require<IUIModule>();
        _gameDataProvider = Require<IGameDataProvider>();
        _playerDataProvider = Require<IPlayerDataProvider>();
        _audioModule = Require<IAudioModule>();
        _tutorialController = Require<TutorialController>();
        _levelData = levelData;

        _livesController = new LivesController(_gameDataProvider.livesCount);
        _livesController.changed += OnLivesChanged;
        OnLivesChanged(_livesController.count);

        _board.Initialize(levelData, _playerDataProvider);
        _board.changed += OnBoardChanged;

        _cameraController.viewChanged -= OnViewChanged;
        _cameraController.viewChanged += OnViewChanged;
        _cameraController.Initialize(_board.extent, _board.clueDigitHeight);

        _tutorialController.Initialize(int.Parse(levelData.id, System.Globalization.CultureInfo.InvariantCulture), _board);
        _tutorialController.onTutorialSkipped += OnTutorialSkipped;

        _uiModule.Open<LevelWindow>(0, window =>
        {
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
        fillingModeChanged?.Invoke(fillingMode);
    }

    internal void Configure(Board board, CameraController cameraController, PlayerInput playerInput)
    {
        _board = board;
        _cameraController = cameraController;
        _playerInput = playerInput;
    }

    protected override void OnDestroy()
    {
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
        var sound = Constants.Sounds.CellFilled;
        var filling = FillingFor(_playerInput.dragButton);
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
        switch (filling)
        {
            case FillingMode.Paint:
                if (!cell.shouldBePainted)
                {
                    OnCellFilledWrong();
                    sound = Constants.Sounds.CellFilledWrong;
                }
                break;
            case FillingMode.Cross:
                if (cell.shouldBePainted)
                {
                    OnCellFilledWrong();
                    sound = Constants.Sounds.CellFilledWrong;
                }
                break;
            case FillingMode.Hint:
                SpendHint();
                break;
            default:
                // The mode was stored earlier, so no argument of this handler is to blame; the error still names the value.
                throw new ArgumentOutOfRangeException(paramName: null, filling, "Unknown filling mode.");
        }
        _audioModule.PlaySound(sound);
        // The true filling shows whatever the mode: a wrong paint reveals a cross, a wrong cross a paint.
        cell.Fill();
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

    private void OnCellFilledWrong()
    {
        // A wrong move is always the last cell of its drag.
        _playerInput.BreakCurrentRaycasting();
        livesController.Subtract();
    }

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

    private void OnLivesChanged(int lives)
    {
        _playerInput.emptyCellRaycasted -= OnEmptyCellRaycasted;
        // Lives given back after the picture was finished must not wake the board again.
        if (_state == LevelState.Won)
        {
            return;
        }
        if (lives > 0)
        {
            var wasLost = _state == LevelState.Lost;
            _state = LevelState.Playing;
            _playerInput.Enabled = true;
            _playerInput.emptyCellRaycasted += OnEmptyCellRaycasted;
            if (wasLost)
            {
                // The move that lost may have finished the picture; with lives back, it wins now.
                OnBoardChanged();
            }
            return;
        }
        _state = LevelState.Lost;
        LogLevelEvent(Constants.Analytics.Events.LevelFailed);
        _playerInput.Enabled = false;
        _audioModule.PlaySound(Constants.Sounds.Defeat);
        _uiModule.Open<DefeatWindow>(0, window => window.Initialize(this));
    }

    private void OnBoardChanged()
    {
        // A wrong move takes its life before its cell is revealed: if that lost the level, the reveal wins nothing.
        if (_state != LevelState.Playing)
        {
            return;
        }
        foreach (var cell in _board.cells)
        {
            // Crosses and blanks left empty do not matter: the picture is what must be painted.
            if (cell.shouldBePainted && cell.filling != CellFilling.Paint)
            {
                return;
            }
        }
        _state = LevelState.Won;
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
        _uiModule.Close<LevelWindow>(0);
        _board.Clear();
        StartCoroutine(Victory());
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
        var texts = Require<ILocalizationModule>();
        _uiModule.Open<AlertWindow>(TutorialAlertStageIndex, window => window.Initialize(texts.GetLocale(TutorialAlertMessageKey), texts.GetLocale(TutorialAlertButtonKey), () =>
        {
            FocusShownRows();
            _tutorialController.StartTutorial();
        }));
    }

    private void OnViewChanged(CameraView view) =>
        _board.PinClueBands(ClueBandPinning.For(_board.extent, view, _cameraController.aspect, _cameraController.boardBand));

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

    private static T Require<T>() where T : class =>
        GameContext.Get<T>() ?? throw new InvalidOperationException($"The level needs a {typeof(T).Name} in the service registry.");

    private static InvalidOperationException NotInitialized() => new("The level controller has not been initialised with a level yet.");
}
