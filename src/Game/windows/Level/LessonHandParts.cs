using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Windows.Level;

/// <summary>What authoring hands the lesson's hand: its animator and transform, and the two mode buttons it presses.</summary>
internal sealed record LessonHandParts : ICopiedWithComponent
{
    public required Animator Animator { get; init; }
    public required RectTransform RectTransform { get; init; }
    public required FillModeButton PaintButton { get; init; }
    public required FillModeButton CrossButton { get; init; }
}
