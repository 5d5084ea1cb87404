/*
 * Flattens a canvas's widget tree into entries that Canvas draws from first to last and
 * EventSystem searches from last to first. Collect starts a depth-first walk in Visit, which hands
 * rectangle, matrix, alpha and pointer blocking down by value, so a change reaches only the
 * subtree. AddGraphics adds a node's graphics before its children's, which puts children on top.
 */
using System.Numerics;

namespace Brovant.Engine.UI;

/// <summary>Visits a root canvas's tree once, in hierarchy order, laying out grids and placing every graphic in window pixels.</summary>
internal static class CanvasWalk
{
    /// <summary>Replaces the contents of <paramref name="entries"/> with the canvas's graphics in drawing order.</summary>
    public static void Collect(Canvas root, List<WidgetEntry> entries)
    {
        entries.Clear();
        var rect = root.Transform is RectTransform rectTransform ? rectTransform.Rect : default;
        var context = new Context(root, root.ScaleFactor, root.Size, entries);
        // Starts from identity, so the root's own position and scale stay out of the matrix; the
        // scale factor is applied when pixels are computed.
        Visit(context, root.Transform, rect, Matrix4x4.Identity, 1f, true);
    }

    private static void Visit(in Context context, Transform node, Rect rect, Matrix4x4 toCanvas, float alpha, bool blocks)
    {
        var gameObject = node.GameObject;
        // Skips the whole subtree, not just this node.
        if (gameObject.GetComponent<Canvas>() is { Enabled: false })
        {
            return;
        }
        if (gameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25. An inner group cannot turn
            // blocking back on once an outer one has cleared it.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (gameObject.GetComponent<GridLayout>() is { Enabled: true } grid)
        {
            // Must come before the loop below, which reads the children's rectangles.
            grid.Arrange(rect);
        }
        AddGraphics(context, gameObject, rect, toCanvas, alpha, blocks);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.IsBeingDestroyed)
            {
                continue;
            }
            Rect childRect;
            Vector3 position;
            if (child is RectTransform childRectTransform)
            {
                childRect = childRectTransform.LocalRectIn(rect);
                position = new Vector3(childRectTransform.PivotPositionIn(rect), childRectTransform.LocalZ);
            }
            else
            {
                // A plain transform has no area, so rectangles below it are resolved against an
                // empty parent.
                childRect = default;
                position = child.LocalPosition;
            }
            // Vectors are rows here, so the leftmost matrix applies first: scale, rotate,
            // translate, then the parent's matrix.
            var local = Matrix4x4.CreateScale(child.LocalScale) * Matrix4x4.CreateFromQuaternion(child.LocalRotation) * Matrix4x4.CreateTranslation(position);
            Visit(context, child, childRect, local * toCanvas, alpha, blocks);
        }
    }

    private static void AddGraphics(in Context context, GameObject gameObject, Rect rect, Matrix4x4 toCanvas, float alpha, bool blocks)
    {
        var components = gameObject.Components;
        var placed = false;
        var pixelRect = default(Rect);
        var pixelsPerUnit = 0f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Destroyed: false } graphic || !graphic.Enabled)
            {
                continue;
            }
            // Placement is computed at the first enabled graphic and shared by the object's
            // others.
            if (!placed)
            {
                pixelRect = context.Root.CanvasToPixelRect(CanvasRect(rect, toCanvas, context.CanvasSize));
                // The second matrix row is where one local unit upwards lands, so its length is
                // the vertical scale whatever the rotation. Scale factor 0.5 with vertical scale 2
                // gives 1.
                pixelsPerUnit = context.ScaleFactor * new Vector2(toCanvas.M21, toCanvas.M22).Length();
                placed = true;
            }
            context.Entries.Add(new WidgetEntry(graphic, pixelRect, pixelsPerUnit, alpha, blocks));
        }
    }

    /// <summary>The box around a local rectangle's corners in canvas units, origin at the canvas's bottom left.</summary>
    private static Rect CanvasRect(Rect rect, Matrix4x4 toCanvas, Vector2 canvasSize)
    {
        // Matrix coordinates start at the canvas centre; on a 1080 by 1920 canvas, (0, 0) becomes
        // (540, 960).
        var offset = canvasSize * 0.5f;
        var a = Corner(rect.X, rect.Y, toCanvas);
        var b = Corner(rect.X, rect.YMax, toCanvas);
        var c = Corner(rect.XMax, rect.YMax, toCanvas);
        var d = Corner(rect.XMax, rect.Y, toCanvas);
        // Rotation or negative scale can make any corner the extreme one, so all four are
        // compared.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) + offset;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) + offset;
        return Rect.FromMinMax(min, max);
    }

    private static Vector2 Corner(float x, float y, Matrix4x4 toCanvas)
    {
        var point = Vector3.Transform(new Vector3(x, y, 0f), toCanvas);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// Read once per walk, because the canvas computes its scale factor and size anew at each
    /// access.
    /// </summary>
    private readonly record struct Context(Canvas Root, float ScaleFactor, Vector2 CanvasSize, List<WidgetEntry> Entries);
}
