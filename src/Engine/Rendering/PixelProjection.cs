using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>A camera's view and the window's size read once, mapping world points to drawing pixels (origin top left) exactly as the camera does.</summary>
internal readonly record struct PixelProjection(Vector3 Centre, float HalfHeight, float HalfWidth, float PixelWidth, float PixelHeight)
{
    public static PixelProjection Of(Camera camera)
    {
        var halfHeight = camera.OrthographicSize;
        return new PixelProjection(camera.Transform.Position, halfHeight, halfHeight * camera.Aspect, camera.PixelWidth, camera.PixelHeight);
    }

    public Vector2 ToPixel(Vector3 world)
    {
        var x = (world.X - Centre.X + HalfWidth) / (2f * HalfWidth);
        var y = (world.Y - Centre.Y + HalfHeight) / (2f * HalfHeight);
        return new Vector2(x * PixelWidth, PixelHeight - y * PixelHeight);
    }
}
