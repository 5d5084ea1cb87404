using System.Numerics;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>Draws a polyline through points with a width in world units, optionally closed into a loop; whole pixels wide, never thinner than one.</summary>
public sealed class LineRenderer : Renderer, ITinted
{
    public const float MinimumPixelWidth = 1f;

    private List<Vector3> _points = new();

    /// <summary>The points in pixels while drawing, kept so a frame allocates nothing.</summary>
    private Vector2[] _pixels = [];

    public Color Color { get; set; } = Color.White;

    /// <summary>The line's width in world units, before <see cref="WidthMultiplier"/>.</summary>
    public float Width { get; set; } = 0.1f;

    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Points are world positions; when false they are local to this object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _points.Count)
            {
                _points.RemoveRange(value, _points.Count - value);
            }
            while (_points.Count < value)
            {
                _points.Add(Vector3.Zero);
            }
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    /// <summary>Replaces every point; the count becomes the number given.</summary>
    public void SetPositions(IEnumerable<Vector3> positions) => _points = positions.ToList();

    public IReadOnlyList<Vector3> GetPositions() => _points;

    protected override void Draw(DrawList list, Camera camera)
    {
        var count = _points.Count;
        if (count < 2 || Color.A <= 0f)
        {
            return;
        }
        // Whole-pixel widths on the pixel grid: a fractional width comes out one pixel wider here and one narrower there.
        var width = MathF.Max(MinimumPixelWidth, MathF.Round(Width * WidthMultiplier * camera.PixelsPerUnit, MidpointRounding.AwayFromZero));
        if (_pixels.Length < count)
        {
            _pixels = new Vector2[count];
        }
        var pixels = _pixels;
        var projection = PixelProjection.Of(camera);
        for (var i = 0; i < count; i++)
        {
            pixels[i] = SnapToPixels(projection.ToPixel(UseWorldSpace ? _points[i] : Transform.TransformPoint(_points[i])), width);
        }
        var segments = Loop && count > 2 ? count : count - 1;
        for (var i = 0; i < segments; i++)
        {
            var from = pixels[i];
            var to = pixels[(i + 1) % count];
            var length = Vector2.Distance(from, to);
            if (length <= 0f)
            {
                continue;
            }
            // Segments reach half the width past every joint, so corners come out square instead of notched; open ends stay flush.
            var step = (to - from) / length * (width / 2f);
            var joinedAtStart = Loop || i > 0;
            var joinedAtEnd = Loop || i < segments - 1;
            list.Add(new LineCommand(joinedAtStart ? from - step : from, joinedAtEnd ? to + step : to, width, Color));
        }
    }

    /// <summary>Moves a point onto a pixel centre for an odd width and onto a pixel corner for an even one, so a straight line covers whole pixels.</summary>
    private static Vector2 SnapToPixels(Vector2 point, float width) =>
        width % 2f == 1f
            ? new Vector2(MathF.Floor(point.X) + 0.5f, MathF.Floor(point.Y) + 0.5f)
            : new Vector2(MathF.Floor(point.X + 0.5f), MathF.Floor(point.Y + 0.5f));
}
