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
/// active one marked; during the lesson also its message, a skip button and the lesson's hand. Keys 1, 2 and 3 press
/// the mode buttons while the bar is the window in front.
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
    private Button _tutorialSkipButton = null!;
    private Text _tutorialMessageText = null!;
    private LessonHand _lessonHand = null!;
    private IUIModule _uiModule = null!;
    private LevelController? _levelController;
    private TutorialController? _tutorialController;
    private bool _focused;

    public override Button? escapeButton => _backButton;

    /// <summary>True while the bar is the window in front: no other window lies over the level.</summary>
    public bool isInFront => _focused;

    public void Initialize(LevelController levelController, TutorialController tutorialController)
    {
        _uiModule = GameContext.Require<IUIModule>();
        _levelController = levelController;
        _tutorialController = tutorialController;

        tutorialController.onTutorialShown += OnTutorialShown;
        tutorialController.onTutorialHided += OnTutorialHided;
        tutorialController.onMessageChanged += OnMessageChanged;
        _lessonHand.Initialize(tutorialController);
        _tutorialGroup.SetActive(false);
        _tutorialSkipButton.OnClick.AddListener(OnSkipButtonClicked);

        levelController.fillingModeChanged += OnFillingModeChanged;
        _livesPanel.Initialize(levelController.livesController);
        var number = int.Parse(levelController.pLevelId, CultureInfo.InvariantCulture) + 1;
        var level = GameContext.Require<ILocalizationModule>().GetLocale(LevelKey);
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

    /// <summary>Presses the hint button as a click would, with every rule of the button: with no hints left it offers the video.</summary>
    public void PressHintButton() => _hintFillingModeButton.button.Click();

    /// <summary>The room the board has between the bar along the top and the mode buttons along the bottom, as they stand on screen now.</summary>
    public ViewportBand BoardBand()
    {
        var height = (float)Screen.Height;
        var bar = ((RectTransform?)_backButton.Transform.Parent)?.GetPixelRect();
        var modes = ((RectTransform?)_paintFillingModeButton.Transform.Parent)?.GetPixelRect();
        if (bar is not { } top || modes is not { } bottom || height <= 0f || bottom.Y <= top.YMax)
        {
            return ViewportBand.Phone;
        }
        return ViewportBand.Between(1f - bottom.Y / height, 1f - top.YMax / height);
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

    /// <summary>Authoring sets the lesson's widgets inside the tutorial group.</summary>
    internal void ConfigureTutorial(Button tutorialSkipButton, Text tutorialMessageText, LessonHand lessonHand)
    {
        _tutorialSkipButton = tutorialSkipButton;
        _tutorialMessageText = tutorialMessageText;
        _lessonHand = lessonHand;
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
        if (_tutorialController is { } tutorial)
        {
            tutorial.onTutorialShown -= OnTutorialShown;
            tutorial.onTutorialHided -= OnTutorialHided;
            tutorial.onMessageChanged -= OnMessageChanged;
        }
        _tutorialSkipButton.OnClick.RemoveListener(OnSkipButtonClicked);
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
    // Only the way back needs the game flow, so only its press asks for it.
    private void OnBackButtonClicked()
    {
        _uiModule.CloseAllInAllStages();
        GameContext.Require<GameController>().LoadMap();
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
            _lessonHand.Stop();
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
            _lessonHand.Stop();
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

    private void OnTutorialShown()
    {
        _tutorialGroup.SetActive(true);
        _lessonHand.Hide();
        _levelController!.SetFillingMode(FillingMode.Cross);
    }

    private void OnTutorialHided()
    {
        _tutorialGroup.SetActive(false);
        _lessonHand.Hide();
    }

    private void OnMessageChanged(bool immediatelyChange, string message) => _tutorialMessageText.Content = message;

    private void OnSkipButtonClicked()
    {
        _tutorialController!.SkipTutorial();
        _tutorialGroup.SetActive(false);
        _lessonHand.Stop();
    }
}
