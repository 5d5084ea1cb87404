using System.Globalization;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>
/// The level's control bar: its title, back to the map, options, the lives, and the filling-mode buttons with the
/// active one marked. Keys 1, 2 and 3 press the mode buttons while the bar is the window in front.
/// </summary>
public sealed class LevelWindow : WindowBase
{
    private const float MarkSlideSeconds = 0.18f;
    private const string LevelKey = "level";

    private Button _backButton = null!;
    private Button _optionsButton = null!;
    private LivesPanel _livesPanel = null!;
    private Text _levelText = null!;
    private FillModeButton _crossFillingModeButton = null!;
    private FillModeButton _paintFillingModeButton = null!;
    private HintButton _hintFillingModeButton = null!;
    private RectTransform _fillingModeActiveButtonBackground = null!;
    private GameObject _tutorialGroup = null!;
    private GameController _gameController = null!;
    private IUIModule _uiModule = null!;
    private LevelController? _levelController;
    private TutorialController? _tutorialController;
    private bool _focused;

    public override Button? escapeButton => _backButton;

    public void Initialize(LevelController levelController, TutorialController tutorialController)
    {
        _gameController = GameContext.Get<GameController>()!;
        _uiModule = GameContext.Get<IUIModule>()!;
        _levelController = levelController;
        _tutorialController = tutorialController;

        _tutorialGroup.SetActive(false);

        levelController.fillingModeChanged += OnFillingModeChanged;
        _livesPanel.Initialize(levelController.livesController);
        var number = int.Parse(levelController.pLevelId, CultureInfo.InvariantCulture) + 1;
        var level = GameContext.Get<ILocalizationModule>()!.GetLocale(LevelKey);
        _levelText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", level, number);

        _backButton.OnClick.AddListener(OnBackButtonClicked);
        _optionsButton.OnClick.AddListener(OnOptionsButtonClicked);
        _crossFillingModeButton.clicked += OnCrossFillingModeButtonClicked;
        _paintFillingModeButton.clicked += OnPaintFillingModeButtonClicked;
        _hintFillingModeButton.clicked += OnHintFillingModeButtonClicked;

        OnFillingModeChanged(levelController.fillingMode);
        Tween.Kill(_fillingModeActiveButtonBackground);
        _fillingModeActiveButtonBackground.AnchoredPosition = ActiveButton(levelController.fillingMode).rectTransform.AnchoredPosition;
    }

    public override void OnFocused() => _focused = true;

    public override void OnLostFocus() => _focused = false;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(Button backButton, Button optionsButton, LivesPanel livesPanel, Text levelText,
        FillModeButton crossFillingModeButton, FillModeButton paintFillingModeButton, HintButton hintFillingModeButton,
        RectTransform fillingModeActiveButtonBackground, GameObject tutorialGroup)
    {
        _backButton = backButton;
        _optionsButton = optionsButton;
        _livesPanel = livesPanel;
        _levelText = levelText;
        _crossFillingModeButton = crossFillingModeButton;
        _paintFillingModeButton = paintFillingModeButton;
        _hintFillingModeButton = hintFillingModeButton;
        _fillingModeActiveButtonBackground = fillingModeActiveButtonBackground;
        _tutorialGroup = tutorialGroup;
    }

    // Pressing the button, not setting the mode, so every rule of a button holds for its key too.
    protected override void Update()
    {
        if (!_focused || _levelController is null)
        {
            return;
        }
        if (Input.GetKeyDown(Key.D1))
        {
            _paintFillingModeButton.button.Click();
        }
        else if (Input.GetKeyDown(Key.D2))
        {
            _crossFillingModeButton.button.Click();
        }
        else if (Input.GetKeyDown(Key.D3))
        {
            _hintFillingModeButton.button.Click();
        }
    }

    protected override void OnDestroy()
    {
        if (_levelController is not null)
        {
            _levelController.fillingModeChanged -= OnFillingModeChanged;
        }
        _levelController = null;
        _tutorialController = null;
        Tween.Kill(_fillingModeActiveButtonBackground);
        _optionsButton.OnClick.RemoveAllListeners();
        _backButton.OnClick.RemoveAllListeners();
    }

    private void OnFillingModeChanged(FillingMode fillingMode)
    {
        _paintFillingModeButton.SetActive(false);
        _crossFillingModeButton.SetActive(false);
        _hintFillingModeButton.SetActive(false);
        var active = ActiveButton(fillingMode);
        active.SetActive(true);
        Tween.Kill(_fillingModeActiveButtonBackground);
        _fillingModeActiveButtonBackground.AnchoredPositionTo(active.rectTransform.AnchoredPosition, MarkSlideSeconds);
    }

    private FillModeButton ActiveButton(FillingMode fillingMode) => fillingMode switch
    {
        FillingMode.Paint => _paintFillingModeButton,
        FillingMode.Cross => _crossFillingModeButton,
        FillingMode.Hint => _hintFillingModeButton,
        _ => throw new ArgumentOutOfRangeException(nameof(fillingMode), fillingMode, "Unknown filling mode."),
    };

    // Every window of the level goes with it: a result window or alert left open would act on a level that is gone.
    private void OnBackButtonClicked()
    {
        _uiModule.CloseAllInAllStages();
        _gameController.LoadMap();
    }

    private void OnOptionsButtonClicked() => _uiModule.Open<OptionsWindow>(0, window => window.Initialize());

    private void OnPaintFillingModeButtonClicked()
    {
        var tutorial = _tutorialController!;
        if (tutorial.pForceModeCross)
        {
            return;
        }
        var level = _levelController!;
        if (level.fillingMode != FillingMode.Paint && tutorial.pForceModeColor && !tutorial.pShownTutorial)
        {
            tutorial.CompleteOneStage();
        }
        else if (!tutorial.pShownTutorial)
        {
            return;
        }
        level.SetFillingMode(FillingMode.Paint);
    }

    private void OnCrossFillingModeButtonClicked()
    {
        var tutorial = _tutorialController!;
        if (tutorial.pForceModeColor)
        {
            return;
        }
        var level = _levelController!;
        if (level.fillingMode != FillingMode.Cross && tutorial.pForceModeCross && !tutorial.pShownTutorial)
        {
            tutorial.CompleteOneStage();
        }
        else if (!tutorial.pShownTutorial)
        {
            return;
        }
        level.SetFillingMode(FillingMode.Cross);
    }

    private void OnHintFillingModeButtonClicked()
    {
        if (_tutorialController!.pShownTutorial)
        {
            _levelController!.SetFillingMode(FillingMode.Hint);
        }
    }
}
