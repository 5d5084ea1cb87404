using System.Numerics;

namespace Brovant.Engine.UI;

/// <summary>Places its active children in a grid of equal cells, row by row from the top left; runs before every draw.</summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public Padding Padding { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The columns or rows of a fixed constraint.</summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Where the block of cells sits when it is smaller than the grid.</summary>
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Places the children now, for code that reads their positions before the next draw.</summary>
    public void Arrange()
    {
        if (Transform is RectTransform rect)
        {
            Arrange(rect.Rect);
        }
    }

    internal void Arrange(Rect rect)
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Placed(Transform.GetChild(i)) is not null)
            {
                count++;
            }
        }
        if (count == 0)
        {
            return;
        }
        var columns = Math.Clamp(Columns(rect.Width, count), 1, count);
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var inner = new Vector2(rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        var left = Padding.Left + (inner.X - block.X) * ChildAlignment.Horizontal();
        var top = Padding.Top + (inner.Y - block.Y) * ChildAlignment.FromTop();
        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Placed(Transform.GetChild(i)) is not { } child)
            {
                continue;
            }
            var cellLeft = left + index % columns * (CellSize.X + Spacing.X);
            var cellTop = top + index / columns * (CellSize.Y + Spacing.Y);
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = CellSize;
            child.AnchoredPosition = new Vector2(cellLeft + CellSize.X * child.Pivot.X, -(cellTop + CellSize.Y * (1f - child.Pivot.Y)));
            index++;
        }
    }

    /// <summary>The child as a widget the grid places: active, not being destroyed, with a rect transform.</summary>
    private static RectTransform? Placed(Transform child) =>
        child is RectTransform rect && child.GameObject.ActiveSelf && !child.GameObject.IsBeingDestroyed ? rect : null;

    private int Columns(float width, int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => ConstraintCount,
        GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
        // The small allowance keeps a row that fits exactly from losing a column to rounding.
        _ => (int)MathF.Floor((width - Padding.Left - Padding.Right + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)),
    };
}
