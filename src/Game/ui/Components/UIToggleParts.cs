using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.UI.Components;

/// <summary>What authoring hands a switch: the button, the background it tints and the dot it slides, and how each state looks.</summary>
internal sealed record UIToggleParts : ICopiedWithComponent
{
    public required Button Button { get; init; }
    public required Image Background { get; init; }
    public required RectTransform Dot { get; init; }
    public required Color EnabledColor { get; init; }
    public required Color DisabledColor { get; init; }
    public required Vector2 EnabledDotPosition { get; init; }
    public required Vector2 DisabledDotPosition { get; init; }
}
