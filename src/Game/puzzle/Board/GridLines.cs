using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Core;

/// <summary>
/// The lines drawn over the board, as <see cref="GridDrawing"/> lays them out: the thin lines between cells, the outline
/// with the borders between blocks, and the outlines of the groups of cells the lesson asks for.
/// </summary>
public sealed class GridLines : Component
{
    private ComponentParts<GridLinesParts> _parts = new(nameof(GridLines));
    private readonly List<LineRenderer> _lineRenderers = new();
    private readonly List<LineRenderer> _borderRenderers = new();
    private readonly List<LineRenderer> _highlightBorderRenderers = new();

    internal IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;
    internal IReadOnlyList<LineRenderer> BorderRenderers => _borderRenderers;
    internal IReadOnlyList<LineRenderer> HighlightBorderRenderers => _highlightBorderRenderers;

    private GridLinesParts Parts => _parts.Value;

    /// <summary>Replaces the thin lines between the cells of a grid of <paramref name="sizeX"/> by <paramref name="sizeY"/>.</summary>
    public void CreateLines(int sizeX, int sizeY)
    {
        DestroyAll(_lineRenderers);
        foreach (var line in GridDrawing.GridLines(sizeX, sizeY))
        {
            _lineRenderers.Add(Draw(Parts.GridLineTemplate, Parts.GridLines, line));
        }
    }

    /// <summary>Replaces the outline and block borders of a grid of <paramref name="sizeX"/> by <paramref name="sizeY"/>.</summary>
    public void CreateBorders(int sizeX, int sizeY)
    {
        DestroyAll(_borderRenderers);
        foreach (var border in GridDrawing.Borders(sizeX, sizeY))
        {
            _borderRenderers.Add(Draw(Parts.BorderTemplate, Parts.Borders, border));
        }
    }

    /// <summary>Outlines each group of cells; the previous outlines must have been hidden first.</summary>
    public void CreateHighlightBorders(IReadOnlyList<IReadOnlyList<IntVector>> groups)
    {
        _highlightBorderRenderers.Clear();
        foreach (var group in groups)
        {
            _highlightBorderRenderers.Add(Draw(Parts.HighlightBorderTemplate, Parts.Borders, GridDrawing.HighlightOutline(group)));
        }
    }

    public void HideHighlightBorders() => DestroyAll(_highlightBorderRenderers);

    /// <summary>Removes the thin lines and the borders for the victory reveal; the lesson's outlines are the lesson's to hide.</summary>
    public void RemoveGrid()
    {
        DestroyAll(_borderRenderers);
        DestroyAll(_lineRenderers);
    }

    internal void Configure(GridLinesParts parts) => _parts.Set(parts);

    private static LineRenderer Draw(LineRenderer template, Transform container, Polyline line)
    {
        var renderer = GameObject.Instantiate(template, container);
        renderer.SetPositions(line.Points);
        renderer.WidthMultiplier = line.Width;
        renderer.Loop = line.Loop;
        return renderer;
    }

    private static void DestroyAll(List<LineRenderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            GameObject.Destroy(renderer.GameObject);
        }
        renderers.Clear();
    }
}
