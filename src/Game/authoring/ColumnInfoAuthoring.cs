using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Engine.UI;
using Brovant.Nonogram.Core;

namespace Brovant.Nonogram.Authoring;

/// <summary>The clue label template: a rounded light tile with dark numbers that shrink to fit a long clue and grey once done.</summary>
internal static class ColumnInfoAuthoring
{
    private const float TileCornerRadius = 0.18f;
    // Large enough for the digits to fill about half a tile's height, small enough that two digits keep clear of its sides.
    private const float FontSize = 0.58f;
    private const float MinFontSize = 0.12f;
    // Digits have no descenders, so stacked column clues can sit closer than a full line apart.
    private const float LineSpacing = 0.86f;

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
        text.FontSize = FontSize;
        text.MinFontSize = MinFontSize;
        text.LineSpacing = LineSpacing;
        text.ShrinkToFit = true;
        text.RichText = true;
        text.Alignment = Alignment.MiddleCenter;
        text.SortingOrder = BoardSorting.LabelText;

        var label = root.AddComponent<ColumnInfo>();
        label.Configure(background, text, textRect, BoardPalette.LabelTextDone);
        return label;
    });
}
