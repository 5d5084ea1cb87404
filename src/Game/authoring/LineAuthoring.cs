using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>Templates of the board's three kinds of line; the board sets each line's width as a multiple of this base.</summary>
internal static class LineAuthoring
{
    private const float BaseWidth = 1f;

    public static LineRenderer CreateGridLineTemplate() => Create("Line", BoardPalette.GridLine, BoardSorting.GridLine);

    public static LineRenderer CreateBorderTemplate() => Create("Border", BoardPalette.Border, BoardSorting.Border);

    public static LineRenderer CreateHighlightBorderTemplate() => Create("HighlightBorder", BoardPalette.Highlight, BoardSorting.Highlight);

    private static LineRenderer Create(string name, Color color, int sortingOrder) => SceneManager.BuildTemplate(() =>
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        line.Width = BaseWidth;
        line.Color = color;
        line.SortingOrder = sortingOrder;
        line.UseWorldSpace = true;
        return line;
    });
}
