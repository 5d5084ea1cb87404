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

    private readonly ComponentParts<LevelWindowParts> _parts = new(nameof(LevelWindow));
    private IUIModule _uiModule = null!;
    private LevelController? _levelController;
    private TutorialController? _tutorialController;
    private bool _focused;
    private ModeArrangement? _arrangement;

    private LevelWindowParts Parts => _parts.Value;

    public override Button? escapeButton => Parts.BackButton;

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
        Parts.LessonHand.Initialize(tutorialController);
        Parts.TutorialGroup.SetActive(false);
        Parts.TutorialSkipButton.OnClick.AddListener(OnSkipButtonClicked);

        levelController.fillingModeChanged += OnFillingModeChanged;
        Parts.LivesPanel.Initialize(levelController.livesController);
        var number = int.Parse(levelController.pLevelId, CultureInfo.InvariantCulture) + 1;
        var level = GameContext.Require<ILocalizationModule>().GetLocale(LevelKey);
        Parts.LevelText.Content = string.Format(CultureInfo.InvariantCulture, "{0} {1}", level, number);

        Parts.BackButton.OnClick.AddListener(OnBackButtonClicked);
        Parts.OptionsButton.OnClick.AddListener(OnOptionsButtonClicked);
        Parts.CrossButton.clicked += OnCrossFillingModeButtonClicked;
        Parts.PaintButton.clicked += OnPaintFillingModeButtonClicked;
        Parts.HintButton.clicked += OnHintFillingModeButtonClicked;

        OnFillingModeChanged(levelController.fillingMode);
        Arrange();
        PlaceModeMark();
    }

    /// <summary>Presses the hint button as a click would, with every rule of the button: with no hints left it offers the video.</summary>
    public void PressHintButton() => Parts.HintButton.button.Click();

    /// <summary>
    /// The room the board has under the bar along the top: above the mode buttons along the bottom, or left of them
    /// where they stand in a column beside the board, as they stand on screen now.
    /// </summary>
    public ViewportBand BoardBand()
    {
        // The camera may ask in a resized frame before this window's update has arranged it for the new shape.
        if (_levelController is not null && Arrange())
        {
            PlaceModeMark();
        }
        var width = (float)Screen.Width;
        var height = (float)Screen.Height;
        var bar = ((RectTransform?)Parts.BackButton.Transform.Parent)?.GetPixelRect();
        var modes = Parts.ModeSheet.RectTransform.GetPixelRect();
        if (bar is not { } top || modes is not { } sheet || height <= 0f || width <= 0f)
        {
            return ViewportBand.Phone;
        }
        if (_arrangement == Parts.ModeColumn)
        {
            return sheet.X > 0f ? ViewportBand.Between(0f, 1f - top.YMax / height, sheet.X / width) : ViewportBand.Phone;
        }
        return sheet.Y > top.YMax ? ViewportBand.Between(1f - sheet.Y / height, 1f - top.YMax / height) : ViewportBand.Phone;
    }

    public override void OnFocused() => _focused = true;

    public override void OnLostFocus() => _focused = false;

    /// <summary>Authoring sets the widgets.</summary>
    internal void Configure(LevelWindowParts parts) => _parts.Set(parts);

    // Pressing the button, not setting the mode, so every rule of a button holds for its key too.
    protected override void Update()
    {
        if (_levelController is null)
        {
            return;
        }
        if (Arrange())
        {
            PlaceModeMark();
        }
        if (!_focused)
        {
            return;
        }
        if (Input.GetKeyDown(Key.D1))
        {
            Parts.PaintButton.button.Click();
        }
        else if (Input.GetKeyDown(Key.D2))
        {
            Parts.CrossButton.button.Click();
        }
        else if (Input.GetKeyDown(Key.D3))
        {
            Parts.HintButton.button.Click();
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
        Parts.TutorialSkipButton.OnClick.RemoveListener(OnSkipButtonClicked);
        if (_levelController is not null)
        {
            _levelController.fillingModeChanged -= OnFillingModeChanged;
        }
        _levelController = null;
        _tutorialController = null;
        Tween.Kill(Parts.ActiveModeMark);
        Parts.OptionsButton.OnClick.RemoveAllListeners();
        Parts.BackButton.OnClick.RemoveAllListeners();
    }

    private void OnFillingModeChanged(FillingMode fillingMode)
    {
        Parts.PaintButton.SetActive(false);
        Parts.CrossButton.SetActive(false);
        Parts.HintButton.SetActive(false);
        var active = ActiveButton(fillingMode);
        active.SetActive(true);
        Tween.Kill(Parts.ActiveModeMark);
        Parts.ActiveModeMark.AnchoredPositionTo(active.rectTransform.AnchoredPosition, MarkSlideSeconds);
    }

    // A window wider than tall gives the board its full height and the mode buttons a column beside it.
    private bool Arrange()
    {
        var parts = Parts;
        var wanted = Screen.Width > Screen.Height ? parts.ModeColumn : parts.ModeRow;
        if (wanted == _arrangement)
        {
            return false;
        }
        _arrangement = wanted;
        var sheet = parts.ModeSheet.RectTransform;
        sheet.AnchorMin = wanted.Anchor;
        sheet.AnchorMax = wanted.Anchor;
        sheet.Pivot = wanted.Pivot;
        sheet.AnchoredPosition = wanted.Position;
        sheet.SizeDelta = wanted.Size;
        parts.ModeSheet.CornerRadius = wanted.CornerRadius;
        parts.PaintButton.rectTransform.AnchoredPosition = wanted.PaintSlot;
        parts.CrossButton.rectTransform.AnchoredPosition = wanted.CrossSlot;
        parts.HintButton.rectTransform.AnchoredPosition = wanted.HintSlot;
        return true;
    }

    private void PlaceModeMark()
    {
        Tween.Kill(Parts.ActiveModeMark);
        Parts.ActiveModeMark.AnchoredPosition = ActiveButton(_levelController!.fillingMode).rectTransform.AnchoredPosition;
    }

    private FillModeButton ActiveButton(FillingMode fillingMode) => fillingMode switch
    {
        FillingMode.Paint => Parts.PaintButton,
        FillingMode.Cross => Parts.CrossButton,
        FillingMode.Hint => Parts.HintButton,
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
            Parts.LessonHand.Stop();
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
            Parts.LessonHand.Stop();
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
        Parts.TutorialGroup.SetActive(true);
        Parts.LessonHand.Hide();
        _levelController!.SetFillingMode(FillingMode.Cross);
    }

    private void OnTutorialHided()
    {
        Parts.TutorialGroup.SetActive(false);
        Parts.LessonHand.Hide();
    }

    private void OnMessageChanged(bool immediatelyChange, string message) => Parts.TutorialMessageText.Content = message;

    private void OnSkipButtonClicked()
    {
        _tutorialController!.SkipTutorial();
        Parts.TutorialGroup.SetActive(false);
        Parts.LessonHand.Stop();
    }
}
