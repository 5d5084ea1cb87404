using System.Numerics;

namespace Brovant.Engine.Rendering;

/// <summary>An orthographic camera looking down -z at the xy plane; it fills the window.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The layers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>Width over height; follows the window unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? PixelWidth / PixelHeight;
        set => _aspect = value;
    }

    /// <summary>The first enabled camera tagged "MainCamera" among the live components of the loaded scenes.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in LiveComponents.OfType<Camera>())
            {
                if (camera.IsActiveAndEnabled && camera.GameObject.Tag == MainCameraTag)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    public float PixelWidth => Math.Max(1, Screen.Width);
    public float PixelHeight => Math.Max(1, Screen.Height);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    public void ResetAspect() => _aspect = null;

    /// <summary>When set, the world is drawn only inside this part of the view, in viewport units from the bottom left; widgets are not limited.</summary>
    public Rect? ViewportClip { get; set; }

    /// <summary>World point to viewport: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var centre = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3((world.X - centre.X + halfWidth) / (2f * halfWidth), (world.Y - centre.Y + halfHeight) / (2f * halfHeight), world.Z - centre.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var centre = Transform.Position;
        var halfHeight = OrthographicSize;
        var halfWidth = halfHeight * Aspect;
        return new Vector3(centre.X + (viewport.X * 2f - 1f) * halfWidth, centre.Y + (viewport.Y * 2f - 1f) * halfHeight, centre.Z + viewport.Z);
    }

    /// <summary>World point to screen pixels, origin at the bottom left.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>Screen pixels (origin bottom left) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>World point to drawing pixels, origin at the top left.</summary>
    public Vector2 WorldToPixel(Vector3 world) => PixelProjection.Of(this).ToPixel(world);
}
