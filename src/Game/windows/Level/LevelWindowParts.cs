using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>What authoring hands the level's bar: its buttons, title and lives, the mode buttons with the mark of the active one, and the lesson's widgets.</summary>
internal sealed record LevelWindowParts : ICopiedWithComponent
{
    public required Button BackButton { get; init; }
    public required Button OptionsButton { get; init; }
    public required LivesPanel LivesPanel { get; init; }
    public required Text LevelText { get; init; }
    public required FillModeButton PaintButton { get; init; }
    public required FillModeButton CrossButton { get; init; }
    public required HintButton HintButton { get; init; }
    public required RectTransform ActiveModeMark { get; init; }

    /// <summary>The sheet under the mode buttons, and how it stands in a window taller than wide and in one wider than tall.</summary>
    public required Image ModeSheet { get; init; }
    public required ModeArrangement ModeRow { get; init; }
    public required ModeArrangement ModeColumn { get; init; }
    public required GameObject TutorialGroup { get; init; }
    public required Button TutorialSkipButton { get; init; }
    public required Text TutorialMessageText { get; init; }
    public required LessonHand LessonHand { get; init; }
}
