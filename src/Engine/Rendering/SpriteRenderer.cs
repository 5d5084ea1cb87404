using System.Numerics;
using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>Draws a sprite at its object's place, turned and scaled with it, tinted by a colour, at its natural size or a size set in world units.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Mirrors the drawing about the pivot, left to right.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The drawn size in local world units before the object's scale: the sprite's natural size until set.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    /// <summary>Goes back to the sprite's natural size.</summary>
    public void ResetSize() => _size = null;

    protected override void Draw(DrawList list, Camera camera)
    {
        var sprite = Sprite;
        var size = Size;
        if (sprite is null || Color.A <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        var frame = PixelFrame.Of(Transform, camera);
        if (frame.Degenerate)
        {
            return;
        }
        var min = -sprite.Pivot * size;
        if (OutsideView(frame, min, size, camera))
        {
            return;
        }
        if (DrawMode == SpriteDrawMode.Simple)
        {
            AddPatch(list, frame, sprite, new Rect(min.X, min.Y, size.X, size.Y), sprite.Rect);
            return;
        }
        Span<float> columns = stackalloc float[4];
        Span<float> rows = stackalloc float[4];
        Slices(columns, min.X, size.X, sprite.Border.X / sprite.PixelsPerUnit, sprite.Border.Z / sprite.PixelsPerUnit);
        Slices(rows, min.Y, size.Y, sprite.Border.Y / sprite.PixelsPerUnit, sprite.Border.W / sprite.PixelsPerUnit);
        var source = sprite.Rect;
        Span<float> sourceColumns = [source.X, source.X + sprite.Border.X, source.XMax - sprite.Border.Z, source.XMax];
        // Texture rows run downwards while local y runs up, so the bottom slice reads the source's last rows.
        Span<float> sourceRows = [source.YMax, source.YMax - sprite.Border.Y, source.Y + sprite.Border.W, source.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var local = new Rect(columns[column], rows[row], columns[column + 1] - columns[column], rows[row + 1] - rows[row]);
                var patchSource = new Rect(sourceColumns[column], sourceRows[row + 1], sourceColumns[column + 1] - sourceColumns[column], sourceRows[row] - sourceRows[row + 1]);
                if (local.Width > 0f && local.Height > 0f && patchSource.Width > 0f && patchSource.Height > 0f)
                {
                    AddPatch(list, frame, sprite, local, patchSource);
                }
            }
        }
    }

    /// <summary>True when the drawn area's on-screen box misses the window: long scrolling scenes hold far more than they show.</summary>
    private bool OutsideView(PixelFrame frame, Vector2 min, Vector2 size, Camera camera)
    {
        // Mirroring flips the area about the pivot.
        var left = FlipX ? -min.X - size.X : min.X;
        var bottom = FlipY ? -min.Y - size.Y : min.Y;
        var a = frame.ToPixel(new Vector2(left, bottom));
        var b = frame.ToPixel(new Vector2(left + size.X, bottom));
        var c = frame.ToPixel(new Vector2(left, bottom + size.Y));
        var d = frame.ToPixel(new Vector2(left + size.X, bottom + size.Y));
        var low = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var high = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return high.X < 0f || high.Y < 0f || low.X > camera.PixelWidth || low.Y > camera.PixelHeight;
    }

    /// <summary>The four edges of three slices along one axis; borders wider than the size shrink in proportion.</summary>
    private static void Slices(Span<float> edges, float start, float length, float before, float after)
    {
        var borders = before + after;
        if (borders > length)
        {
            before *= length / borders;
            after *= length / borders;
        }
        edges[0] = start;
        edges[1] = start + before;
        edges[2] = start + length - after;
        edges[3] = start + length;
    }

    private void AddPatch(DrawList list, PixelFrame frame, Sprite sprite, Rect local, Rect source)
    {
        var centre = local.Center;
        if (FlipX)
        {
            centre.X = -centre.X;
        }
        if (FlipY)
        {
            centre.Y = -centre.Y;
        }
        // A quad is only turned, never mirrored, so mirroring shows as a flipped source (negative extent flips).
        var flipY = FlipY ^ frame.Mirrored;
        var flipped = new Rect(source.X, source.Y, FlipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        var pixelSize = new Vector2(local.Width * frame.UnitWidth, local.Height * frame.UnitHeight);
        list.Add(new QuadCommand(sprite.Texture, flipped, frame.ToPixel(centre), pixelSize, frame.RotationDegrees, Color));
    }
}
