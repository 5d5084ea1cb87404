using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>The clue label of one row or column: a tile beside the grid with the clue's numbers on it.</summary>
public sealed class ColumnInfo : Component
{
    private ComponentParts<ColumnInfoParts> _parts = new(nameof(ColumnInfo));
    private string _clueText = "";

    internal SpriteRenderer Background => Parts.Tile;
    internal WorldText Text => Parts.Text;
    internal RectTransform TextRectTransform => Parts.TextRectTransform;

    /// <summary>How the template sizes and places clue numbers; the board reads it to size every label alike.</summary>
    internal ClueTextStyle Style => Parts.Style;

    private ColumnInfoParts Parts => _parts.Value;

    /// <summary>
    /// Places the label beside the line starting at <paramref name="firstCellIndex"/>, in a band <paramref name="size"/>
    /// cells deep, and writes the clue <paramref name="textSize"/> tall.
    /// </summary>
    public void Initialize(IntVector firstCellIndex, ColumnDirection direction, int size, float textSize, IReadOnlyList<int> data)
    {
        var parts = Parts;
        var layout = ClueLabelLayout.For(firstCellIndex, direction, size, textSize, parts.Style);
        Transform.Position = layout.Position;
        parts.Tile.Size = layout.BackgroundSize;
        parts.Tile.Transform.LocalPosition = layout.ContentPosition;
        parts.TextRectTransform.SizeDelta = layout.TextSize;
        parts.TextRectTransform.LocalPosition = layout.TextPosition;
        parts.Text.Alignment = layout.TextAlignment;
        parts.Text.FontSize = textSize;
        _clueText = Clues.Format(data, direction);
        parts.Text.Text = _clueText;
    }

    /// <summary>Shows the numbers flagged in <paramref name="done"/> (one flag per number, in clue order) greyed, the others in ink.</summary>
    public void ShowDone(IReadOnlyList<bool> done) => Parts.Text.Text = GreyedClueText.Of(_clueText, done, Parts.DoneColor);

    internal void Configure(ColumnInfoParts parts) => _parts.Set(parts);
}
