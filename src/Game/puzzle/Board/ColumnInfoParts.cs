using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>
/// What authoring hands a clue label: its tile, its numbers and how they are sized, and the colour of a number done.
/// </summary>
internal sealed record ColumnInfoParts : ICopiedWithComponent
{
    public required SpriteRenderer Tile { get; init; }
    public required WorldText Text { get; init; }
    public required RectTransform TextRectTransform { get; init; }
    public required ClueTextStyle Style { get; init; }
    public required Color DoneColor { get; init; }
}
