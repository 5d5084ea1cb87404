using Brovant.Common;
using Brovant.Modules.Localization;
using Brovant.Modules.UI;
using Brovant.Nonogram.GameData;
using Brovant.Nonogram.UI.Windows;
using Brovant.Nonogram.UI.Windows.Level;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The windows a level opens: its bar, with the alert that starts the lesson over it on the lesson's level; in answer to
/// the referee, the defeat window when the level is lost and the bar's close when it is won; and the victory window
/// once the finished picture has been shown.
/// </summary>
internal sealed class LevelWindows
{
    // Above every other window, and not one of the alerts that block the board.
    private const int LessonAlertStageIndex = 10;
    private const string LessonAlertMessageKey = "tutorial_welcome";
    private const string LessonAlertButtonKey = "tutorial_start";

    private readonly IUIModule _ui;
    private readonly LevelController _level;
    private LevelWindow? _bar;

    /// <summary>Answers <paramref name="referee"/>'s decisions from now on, after whoever heard them first.</summary>
    public LevelWindows(IUIModule ui, LevelController level, ILevelReferee referee)
    {
        _ui = ui;
        _level = level;
        referee.decided += OnDecided;
    }

    /// <summary>True while the level's bar is the window in front.</summary>
    public bool isBarInFront => _bar is { isInFront: true };

    /// <summary>True while the options or an alert stand over the board, which then takes no touch.</summary>
    public bool isBoardCovered =>
        _ui.Get<OptionsWindow>(0).Count > 0 || _ui.Get<AlertWindow>(Constants.UI.StageIndices.AlertWindow).Count > 0;

    /// <summary>Opens the bar; on the lesson's level the lesson's alert goes over it, and its button starts <paramref name="lesson"/>.</summary>
    public void OpenBar(TutorialController tutorial, LessonGate lesson, CameraController camera)
    {
        _ui.Open<LevelWindow>(0, window =>
        {
            _bar = window;
            window.Initialize(_level, tutorial);
            if (!tutorial.pShownTutorial)
            {
                OpenLessonAlert(lesson);
            }
            else
            {
                // The lesson's message and skip button take the room beside its board, so only a plain level spreads out.
                camera.FollowBoardBand(window.BoardBand);
            }
        });
    }

    /// <summary>Presses the bar's hint button, as a click on it would.</summary>
    public void PressHintButton() => _bar!.PressHintButton();

    public void OpenVictory(ILevelData level, LevelResult result) => _ui.Open<VictoryWindow>(0, window => window.Initialize(level, result));

    private void OnDecided(LevelDecision decision)
    {
        if (decision == LevelDecision.Lost)
        {
            _ui.Open<DefeatWindow>(0, window => window.Initialize(_level));
        }
        else if (decision == LevelDecision.Won)
        {
            _ui.Close<LevelWindow>(0);
        }
    }

    private void OpenLessonAlert(LessonGate lesson)
    {
        var texts = GameContext.Require<ILocalizationModule>();
        _ui.Open<AlertWindow>(LessonAlertStageIndex, window =>
            window.Initialize(texts.GetLocale(LessonAlertMessageKey), texts.GetLocale(LessonAlertButtonKey), lesson.Start));
    }
}
