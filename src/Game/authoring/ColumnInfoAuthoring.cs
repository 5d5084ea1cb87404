using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>The clue label template: a rounded light tile with dark numbers, all of a board's labels at one size, that grey once done.</summary>
internal static class ColumnInfoAuthoring
{
    private const float TileCornerRadius = 0.18f;

    /// <summary>
    /// Digits fill about half a tile's height at the preferred size, and two keep clear of a column tile's sides; the
    /// padding keeps numbers clear of the grid's outline. Stacked column numbers stand three fifths of a digit apart, too
    /// far to read as a fraction. The digit shapes are DejaVu Sans's as the engine's font atlas lays them out at its
    /// base size: advances rounded down to whole pixels of 96, the ink of a flat-topped digit from 0.171 to 0.797 of the
    /// line.
    /// </summary>
    public static readonly ClueTextStyle Style = new(
        PreferredSize: 0.58f,
        LineSpacing: 1f,
        TileGap: 0.1f,
        Padding: 0.08f,
        DigitAdvance: 52f / 96f,
        SpaceAdvance: 26f / 96f,
        DigitTop: 0.171f,
        DigitHeight: 0.626f);

    public static ColumnInfo CreateTemplate() => SceneManager.BuildTemplate(() =>
    {
        var root = new GameObject("ColumnInfo");

        var background = new GameObject("Background", root.Transform).AddComponent<SpriteRenderer>();
        background.Sprite = ProceduralSprites.RoundedSquare(TileCornerRadius);
        background.DrawMode = SpriteDrawMode.Sliced;
        background.Color = BoardPalette.LabelTile;
        background.SortingOrder = BoardSorting.LabelTile;

        var textObject = new GameObject("Text", root.Transform);
        var textRect = textObject.AddComponent<RectTransform>();
        var text = textObject.AddComponent<WorldText>();
        text.Color = BoardPalette.LabelText;
        text.FontSize = Style.PreferredSize;
        text.LineSpacing = Style.LineSpacing;
        text.RichText = true;
        text.SortingOrder = BoardSorting.LabelText;

        var label = root.AddComponent<ColumnInfo>();
        label.Configure(new ColumnInfoParts
        {
            Tile = background,
            Text = text,
            TextRectTransform = textRect,
            Style = Style,
            DoneColor = BoardPalette.LabelTextDone,
        });
        return label;
    });
}
