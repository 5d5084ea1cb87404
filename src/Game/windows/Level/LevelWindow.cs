using System.Globalization;
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.Tweening;
using Brovant.Engine.UI;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Modules.UI.Windows;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>
/// The level's control bar: its title, back to the map, options, the lives, and the filling-mode buttons with the
/// active one marked; during the lesson also its message, a skip button and a pointing hand. Keys 1, 2 and 3 press
/// the mode buttons while the bar is the window in front.
/// </summary>
public sealed class LevelWindow : WindowBase
{
    public const string HandHiddenState = "hand_hided";
    public const string HandPressingState = "hand_pressing";
    public const string HandReleasingState = "hand_releasing";
    public const string HighlightHandMovingId = "highlight_hand_moving";
    public const string HandForceCrossId = "hand_force_cross";
    public const string HandForcePaintId = "hand_force_paint";

    private const float MarkSlideSeconds = 0.18f;
    private const string LevelKey = "level";
    private const float HandBelowButton = 0.2f;
    private const float PressReleaseAt = 1f;
    private const float PressRestSeconds = 0.5f;
    private const float SlideStartsAt = 0.5f;
    private const float SlideSeconds = 2.5f;
    private const float SlideReleaseAt = 3.5f;
    private const float SlideRestSeconds = 0.5f;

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
    private Animator _handAnimator = null!;
    private RectTransform _handRectTransform = null!;
    private IUIModule _uiModule = null!;
    private LevelController? _levelController;
    private TutorialController? _tutorialController;
    private bool _focused;

    // What the hand points at, kept so that it is placed again every frame: the board camera glides between stages
    // and a resized window moves the buttons and the cells on screen.
    private FillModeButton? _handButton;
    private Vector3? _handPoint;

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
        tutorialController.onSelectedEmptyCell += OnSelectedEmptyCell;
        tutorialController.onForceModeColor += OnForceModeColor;
        tutorialController.onForceModeCross += OnForceModeCross;
        tutorialController.onHighlightHandMoving += OnHighlightHandMoving;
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
    internal void ConfigureTutorial(Button tutorialSkipButton, Text tutorialMessageText, Animator handAnimator, RectTransform handRectTransform)
    {
        _tutorialSkipButton = tutorialSkipButton;
        _tutorialMessageText = tutorialMessageText;
        _handAnimator = handAnimator;
        _handRectTransform = handRectTransform;
    }

    // Pressing the button, not setting the mode, so every rule of a button holds for its key too.
    protected override void Update()
    {
        FollowHandTarget();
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
            tutorial.onSelectedEmptyCell -= OnSelectedEmptyCell;
            tutorial.onForceModeColor -= OnForceModeColor;
            tutorial.onForceModeCross -= OnForceModeCross;
            tutorial.onHighlightHandMoving -= OnHighlightHandMoving;
        }
        _tutorialSkipButton.OnClick.RemoveListener(OnSkipButtonClicked);
        // The hand's loops would outlive the window: they are endless and only its transform ties them to it.
        Tween.Kill(_handRectTransform);
        _handButton = null;
        _handPoint = null;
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
            StopHandAnimations();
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
            StopHandAnimations();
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
    private void StopHandAnimations()
    {
        Tween.Kill(HighlightHandMovingId);
        Tween.Kill(HandForceCrossId);
        Tween.Kill(HandForcePaintId);
        _handButton = null;
        _handPoint = null;
        _handAnimator.Play(HandHiddenState);
    }

    private void OnTutorialShown()
    {
        _tutorialGroup.SetActive(true);
        _handAnimator.Play(HandHiddenState);
        _levelController!.SetFillingMode(FillingMode.Cross);
    }

    private void OnTutorialHided()
    {
        _tutorialGroup.SetActive(false);
        _handAnimator.Play(HandHiddenState);
    }

    private void OnMessageChanged(bool immediatelyChange, string message) => _tutorialMessageText.Content = message;

    private void OnSelectedEmptyCell() => StopHandAnimations();

    private void OnForceModeColor() => PressButtonLoop(_paintFillingModeButton, HandForcePaintId);

    private void OnForceModeCross() => PressButtonLoop(_crossFillingModeButton, HandForceCrossId);

    /// <summary>The hand presses <paramref name="button"/> for a second, lets go for half a second, and again.</summary>
    private void PressButtonLoop(FillModeButton button, string id)
    {
        StopHandAnimations();
        _handButton = button;
        FollowHandTarget();
        Tween.Sequence()
            .InsertCallback(0f, () => _handAnimator.Play(HandPressingState))
            .InsertCallback(PressReleaseAt, () => _handAnimator.Play(HandReleasingState))
            .AppendInterval(PressRestSeconds)
            .SetLoops(-1, LoopType.Restart)
            .SetId(id)
            .SetTarget(_handRectTransform);
    }

    /// <summary>The hand presses on the first cell, slides to the last, lets go, and starts over.</summary>
    private void OnHighlightHandMoving(Vector2 worldStartPosition, Vector2 worldTargetPosition)
    {
        StopHandAnimations();
        var start = new Vector3(worldStartPosition, 0f);
        var target = new Vector3(worldTargetPosition, 0f);
        Tween.Sequence()
            .InsertCallback(0f, () =>
            {
                _handAnimator.Play(HandPressingState);
                PlaceHandAt(start);
            })
            .Insert(SlideStartsAt, Tween.To(() => _handPoint ?? start, PlaceHandAt, target, SlideSeconds))
            .InsertCallback(SlideReleaseAt, () => _handAnimator.Play(HandReleasingState))
            .AppendInterval(SlideRestSeconds)
            .SetLoops(-1, LoopType.Restart)
            .SetId(HighlightHandMovingId)
            .SetTarget(_handRectTransform);
    }

    private void OnSkipButtonClicked()
    {
        _tutorialController!.SkipTutorial();
        _tutorialGroup.SetActive(false);
        StopHandAnimations();
    }

    private void PlaceHandAt(Vector3 world)
    {
        _handPoint = world;
        _handRectTransform.Position = world;
    }

    /// <summary>Puts the hand where its target is now seen: a little below the middle of its button, or its point on the board.</summary>
    private void FollowHandTarget()
    {
        if (_handButton is { } button)
        {
            var below = button.rectTransform.Position;
            _handRectTransform.Position = below with { Y = below.Y - HandBelowButton };
        }
        else if (_handPoint is { } point)
        {
            _handRectTransform.Position = point;
        }
    }
}
