using System.Numerics;
using Brovant.Engine.Rendering;

namespace Brovant.Engine.UI;

/// <summary>The root of a widget tree, drawn over the world by sort order; a canvas inside another one is drawn as part of it.</summary>
public sealed class Canvas : Component, IOverlayDrawer
{
    private readonly List<WidgetEntry> _entries = new();

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of <see cref="UI.RenderMode.ScreenSpaceCamera"/>; without a live one the canvas behaves as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Root canvases draw in ascending order; nested canvases keep their place in the hierarchy.</summary>
    public int SortOrder { get; set; }

    public bool IsRootCanvas
    {
        get
        {
            for (var ancestor = Transform.Parent; ancestor is not null; ancestor = ancestor.Parent)
            {
                if (ancestor.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var ancestor = Transform.Parent; ancestor is not null; ancestor = ancestor.Parent)
            {
                if (ancestor.GameObject.GetComponent<Canvas>() is { } canvas)
                {
                    root = canvas;
                }
            }
            return root;
        }
    }

    /// <summary>Window pixels per canvas unit, set by the root canvas's scaler (1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScaleFactor(PixelWidth, PixelHeight) : 1f;
        }
    }

    /// <summary>The root canvas's size in canvas units: the window divided by the scale factor.</summary>
    public Vector2 Size => new Vector2(PixelWidth, PixelHeight) / ScaleFactor;

    /// <summary>A point of the game world, as the canvas's camera (or the main camera) sees it, in canvas units from the bottom left.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world)
    {
        var screen = ViewCamera().WorldToScreenPoint(world);
        return ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
    }

    /// <summary>The point of the game world's z = 0 plane under a canvas point (canvas units from the bottom left).</summary>
    public Vector3 CanvasToWorldPoint(Vector2 canvasPoint)
    {
        var camera = ViewCamera();
        var screen = CanvasToScreenPoint(canvasPoint);
        return camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
    }

    /// <summary>Window pixels (origin bottom left, like the pointer) to canvas units from the bottom left.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    public void DrawOverlay(DrawList list)
    {
        if (!IsRootCanvas)
        {
            return;
        }
        CanvasWalk.Collect(this, _entries);
        foreach (var entry in _entries)
        {
            try
            {
                entry.Graphic.DrawTo(list, entry);
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, entry.Graphic);
            }
        }
    }

    protected internal override void Awake()
    {
        if (Transform is not RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>The camera of the screen-space-camera mode, when it is set and alive.</summary>
    internal Camera? BoundCamera =>
        RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { Destroyed: false } camera && !camera.GameObject.IsDestroyed ? camera : null;

    internal Vector3 RootLocalPosition()
    {
        var world = RootWorldPosition();
        return Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }

    internal Vector3 RootLocalScale()
    {
        var world = RootWorldScale();
        if (Transform.Parent is not { } parent)
        {
            return world;
        }
        var parentScale = parent.LossyScale;
        return new Vector3(SafeDivide(world.X, parentScale.X), SafeDivide(world.Y, parentScale.Y), SafeDivide(world.Z, parentScale.Z));
    }

    /// <summary>A rectangle in canvas units from the bottom left to window pixels from the top left.</summary>
    internal Rect CanvasToPixelRect(Rect canvasRect)
    {
        var scale = ScaleFactor;
        return new Rect(canvasRect.X * scale, PixelHeight - canvasRect.YMax * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    private static float PixelWidth => Math.Max(1, Screen.Width);
    private static float PixelHeight => Math.Max(1, Screen.Height);

    /// <summary>Centred on the view: the window's middle in pixels, or the camera's position in the world.</summary>
    private Vector3 RootWorldPosition()
    {
        var camera = RootCanvas.BoundCamera;
        if (camera is null)
        {
            return new Vector3(PixelWidth * 0.5f, PixelHeight * 0.5f, 0f);
        }
        var centre = camera.Transform.Position;
        return new Vector3(centre.X, centre.Y, 0f);
    }

    /// <summary>Scaled so that the canvas covers the view exactly: one canvas unit is the scale factor's pixels.</summary>
    private Vector3 RootWorldScale()
    {
        var scale = ScaleFactor;
        var camera = RootCanvas.BoundCamera;
        if (camera is null)
        {
            return new Vector3(scale, scale, 1f);
        }
        var unitsPerPixelX = 2f * camera.OrthographicSize * camera.Aspect / camera.PixelWidth;
        var unitsPerPixelY = 2f * camera.OrthographicSize / camera.PixelHeight;
        return new Vector3(unitsPerPixelX * scale, unitsPerPixelY * scale, 1f);
    }

    private Camera ViewCamera() =>
        RootCanvas.BoundCamera ?? Camera.Main ?? throw new InvalidOperationException($"Canvas '{Name}' has no camera to map world points: set WorldCamera or tag a camera \"{Camera.MainCameraTag}\".");

    private static float SafeDivide(float value, float scale) => scale == 0f ? 0f : value / scale;
}
