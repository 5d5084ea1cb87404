using System.Numerics;

namespace Brovant.Engine.UI;

/// <summary>A transform that places a widget in its parent's rectangle by anchors, pivot, anchored position and size.</summary>
/// <remarks>
/// The layout values are the truth: the local position follows from them and the parent's rectangle, and setting a
/// position (local or world) moves the anchored position. Under a root canvas, world positions are window pixels
/// (overlay) or points of the game world (screen space camera).
/// </remarks>
public sealed class RectTransform : Transform
{
    private float _localZ;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point that the pivot picks between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>This widget's rectangle in its own units, relative to its pivot (y up).</summary>
    public Rect Rect
    {
        get
        {
            if (DrivingCanvas is { } canvas)
            {
                var canvasSize = canvas.Size;
                return new Rect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y);
            }
            return LocalRectIn(ParentRect());
        }
    }

    /// <summary>Derived from the layout; a root canvas places itself and ignores what is set.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (DrivingCanvas is { } canvas)
            {
                return canvas.RootLocalPosition();
            }
            var position = PivotPositionIn(ParentRect());
            return new Vector3(position, _localZ);
        }
        set
        {
            if (DrivingCanvas is not null)
            {
                return;
            }
            AnchoredPosition += new Vector2(value.X, value.Y) - PivotPositionIn(ParentRect());
            _localZ = value.Z;
        }
    }

    /// <summary>A root canvas scales itself to the window and ignores what is set.</summary>
    public override Vector3 LocalScale
    {
        get => DrivingCanvas is { } canvas ? canvas.RootLocalScale() : base.LocalScale;
        set => base.LocalScale = value;
    }

    /// <summary>This widget's rectangle inside a parent rectangle, in the parent's units (y up).</summary>
    public Rect ComputeRect(Rect parent)
    {
        var anchorMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var anchorMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var min = anchorMin + OffsetMin;
        var max = anchorMax + OffsetMax;
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var rect = Rect;
        return
        [
            TransformPoint(new Vector3(rect.X, rect.Y, 0f)),
            TransformPoint(new Vector3(rect.X, rect.YMax, 0f)),
            TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f)),
            TransformPoint(new Vector3(rect.XMax, rect.Y, 0f)),
        ];
    }

    /// <summary>The world-space box around the corners.</summary>
    public Rect WorldRect => Bounds(GetWorldCorners());

    /// <summary>The rectangle in the root canvas's units, origin at the canvas's bottom left; null outside a canvas.</summary>
    public Rect? GetCanvasRect()
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is null)
        {
            return null;
        }
        var rect = Rect;
        var corners = new[]
        {
            ToCanvasSpace(new Vector3(rect.X, rect.Y, 0f), root.Transform),
            ToCanvasSpace(new Vector3(rect.X, rect.YMax, 0f), root.Transform),
            ToCanvasSpace(new Vector3(rect.XMax, rect.YMax, 0f), root.Transform),
            ToCanvasSpace(new Vector3(rect.XMax, rect.Y, 0f), root.Transform),
        };
        var box = Bounds(corners);
        var size = root.Size;
        return box with { X = box.X + size.X * 0.5f, Y = box.Y + size.Y * 0.5f };
    }

    /// <summary>The rectangle in window pixels, origin at the top left, as it is drawn; null outside a canvas.</summary>
    public Rect? GetPixelRect()
    {
        var root = GetComponentInParent<Canvas>()?.RootCanvas;
        return GetCanvasRect() is { } canvasRect && root is not null ? root.CanvasToPixelRect(canvasRect) : null;
    }

    internal float LocalZ => _localZ;

    internal Rect LocalRectIn(Rect parentRect)
    {
        var size = parentRect.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
    }

    /// <summary>Where the pivot sits in the parent's units, given the parent's rectangle.</summary>
    internal Vector2 PivotPositionIn(Rect parentRect)
    {
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return new Vector2(parentRect.X + parentRect.Width * anchor.X, parentRect.Y + parentRect.Height * anchor.Y) + AnchoredPosition;
    }

    internal override void CopyLocalValuesTo(Transform target)
    {
        base.CopyLocalValuesTo(target);
        // The authored scale, not the one a root canvas gives itself: a copied window is usually nested and not driven.
        target.LocalScale = base.LocalScale;
        if (target is RectTransform rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.AnchoredPosition = AnchoredPosition;
            rect.SizeDelta = SizeDelta;
            rect._localZ = _localZ;
        }
    }

    /// <summary>The canvas that places this transform, when this is a root canvas's own transform.</summary>
    private Canvas? DrivingCanvas => GameObject?.GetComponent<Canvas>() is { IsRootCanvas: true } canvas ? canvas : null;

    private Rect ParentRect() => Parent is RectTransform parent ? parent.Rect : default;

    private Vector3 ToCanvasSpace(Vector3 local, Transform canvasTransform)
    {
        Transform? current = this;
        while (current is not null && current != canvasTransform)
        {
            local = current.LocalPosition + Vector3.Transform(current.LocalScale * local, current.LocalRotation);
            current = current.Parent;
        }
        return local;
    }

    private static Rect Bounds(IReadOnlyList<Vector3> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            var flat = new Vector2(point.X, point.Y);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        return Rect.FromMinMax(min, max);
    }
}
