using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;

namespace Brovant.Nonogram.Core;

/// <summary>The clue label of one row or column: a tile beside the grid with the clue's numbers on it.</summary>
public sealed class ColumnInfo : Component
{
    private SpriteRenderer _background = null!;
    private WorldText _text = null!;
    private RectTransform _textRectTransform = null!;
    private ClueTextStyle _style = null!;
    private Color _doneColor;

    private string _clueText = "";

    internal SpriteRenderer Background => _background;
    internal WorldText Text => _text;
    internal RectTransform TextRectTransform => _textRectTransform;

    /// <summary>How the template sizes and places clue numbers; the board reads it to size every label alike.</summary>
    internal ClueTextStyle Style => _style;

    /// <summary>
    /// Places the label beside the line starting at <paramref name="firstCellIndex"/>, in a band <paramref name="size"/>
    /// cells deep, and writes the clue <paramref name="textSize"/> tall.
    /// </summary>
    public void Initialize(IntVector firstCellIndex, ColumnDirection direction, int size, float textSize, IReadOnlyList<int> data)
    {
        var layout = ClueLabelLayout.For(firstCellIndex, direction, size, textSize, _style);
        Transform.Position = layout.Position;
        _background.Size = layout.BackgroundSize;
        _background.Transform.LocalPosition = layout.ContentPosition;
        _textRectTransform.SizeDelta = layout.TextSize;
        _textRectTransform.LocalPosition = layout.TextPosition;
        _text.Alignment = layout.TextAlignment;
        _text.FontSize = textSize;
        _clueText = Clues.Format(data, direction);
        _text.Text = _clueText;
    }

    /// <summary>Shows the numbers flagged in <paramref name="done"/> (one flag per number, in clue order) greyed, the others in ink.</summary>
    public void ShowDone(IReadOnlyList<bool> done) => _text.Text = GreyedClueText.Of(_clueText, done, _doneColor);

    internal void Configure(SpriteRenderer background, WorldText text, RectTransform textRectTransform, ClueTextStyle style, Color doneColor)
    {
        _background = background;
        _text = text;
        _textRectTransform = textRectTransform;
        _style = style;
        _doneColor = doneColor;
    }
}
