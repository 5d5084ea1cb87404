using System.Numerics;
using Brovant.Common;

namespace Brovant.Nonogram.Core;

/// <summary>Where the grid lines, block borders and highlight outlines run, and how wide they are.</summary>
public static class GridDrawing
{
    public const int BlockSize = 5;
    public const float HighlightWidth = 0.04f;

    /// <summary>Wider grids are seen from further away, so their lines thicken with the column count.</summary>
    public static float GridLineWidth(int sizeX) => sizeX switch
    {
        <= 5 => 0.04f,
        <= 10 => 0.03f,
        _ => 0.05f,
    };

    public static float BorderWidth(int sizeX) => sizeX switch
    {
        <= 5 => 0.04f,
        <= 10 => 0.075f,
        _ => 0.1f,
    };

    /// <summary>Thin lines between neighbouring cells, vertical ones first; none where a block border runs.</summary>
    public static List<Polyline> GridLines(int sizeX, int sizeY)
    {
        var width = GridLineWidth(sizeX);
        var top = 0.5f;
        var bottom = 0.5f - sizeY;
        var lines = new List<Polyline>();
        for (var i = 0; i <= sizeX - 2; i++)
        {
            if (i % BlockSize != BlockSize - 1)
            {
                lines.Add(Segment(new Vector3(i + 0.5f, top, 0f), new Vector3(i + 0.5f, bottom, 0f), width));
            }
        }
        for (var k = 0; k <= sizeY - 2; k++)
        {
            if (k % BlockSize != BlockSize - 1)
            {
                lines.Add(Segment(new Vector3(-0.5f, -k - 0.5f, 0f), new Vector3(sizeX - 0.5f, -k - 0.5f, 0f), width));
            }
        }
        return lines;
    }

    /// <summary>The outline of the grid, then a border after every fifth column and every fifth row, none along the outline.</summary>
    public static List<Polyline> Borders(int sizeX, int sizeY)
    {
        var width = BorderWidth(sizeX);
        var left = -0.5f;
        var right = sizeX - 0.5f;
        var top = 0.5f;
        var bottom = 0.5f - sizeY;
        var borders = new List<Polyline>
        {
            new([new Vector3(left, top, 0f), new Vector3(right, top, 0f), new Vector3(right, bottom, 0f), new Vector3(left, bottom, 0f)], width, Loop: true),
        };
        for (var i = 0; i < InnerBlockBorderCount(sizeX); i++)
        {
            var x = BlockSize * (i + 1) - 0.5f;
            borders.Add(Segment(new Vector3(x, top, 0f), new Vector3(x, bottom, 0f), width));
        }
        for (var i = 0; i < InnerBlockBorderCount(sizeY); i++)
        {
            var y = 0.5f - BlockSize * (i + 1);
            borders.Add(Segment(new Vector3(left, y, 0f), new Vector3(right, y, 0f), width));
        }
        return borders;
    }

    /// <summary>Block borders inside a line of <paramref name="size"/> cells; a block ending on the grid's edge has the outline instead.</summary>
    public static int InnerBlockBorderCount(int size) => size / BlockSize - (size % BlockSize == 0 ? 1 : 0);

    /// <summary>
    /// A closed outline around a group of cells, drawn just inside their outer edges. The corners come from one scan of
    /// the group; for a run of cells or a rectangle listed row by row they are its lower-left and upper-right cells.
    /// </summary>
    public static Polyline HighlightOutline(IReadOnlyList<IntVector> group)
    {
        if (group.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(group), "A highlight needs at least one cell.");
        }
        var a = group[0];
        var b = group[0];
        foreach (var index in group)
        {
            if (index.y > a.y || index.x < a.x)
            {
                a = index;
            }
            if (index.x > b.x || index.y < b.y)
            {
                b = index;
            }
        }
        const float inset = HighlightWidth;
        var left = a.x - 0.5f + inset;
        var right = b.x + 0.5f - inset;
        var lower = -a.y - 0.5f + inset;
        var upper = -b.y + 0.5f - inset;
        return new Polyline(
            [new Vector3(left, lower, 0f), new Vector3(right, lower, 0f), new Vector3(right, upper, 0f), new Vector3(left, upper, 0f)],
            HighlightWidth,
            Loop: true);
    }

    private static Polyline Segment(Vector3 from, Vector3 to, float width) => new([from, to], width, Loop: false);
}
