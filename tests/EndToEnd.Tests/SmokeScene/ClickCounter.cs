/*
 * Counts clicks on a rectangle given in world units and draws it as a button with its count.
 * Update turns the pointer into a world point and follows the left button from press to release;
 * Draw maps the same Area to pixels, so the picture and the hit test agree.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Backend;
using Brovant.Engine.Rendering;

namespace Brovant.EndToEnd.Tests.SmokeScene;

/// <summary>A rounded button in the world that counts clicks: a press and a release both over it.</summary>
public sealed class ClickCounter : Renderer
{
    private bool _armed;

    public Rect Area { get; set; }
    public Font? Font { get; set; }
    public int Clicks { get; private set; }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        var over = Area.Contains(new Vector2(world.X, world.Y));
        if (Input.GetMouseButtonDown(0))
        {
            // The press decides whether a later release may count: pressing outside and letting go
            // over the button adds nothing.
            _armed = over;
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (_armed && over)
            {
                Clicks++;
                Console.WriteLine($"smoke: button {Clicks}");
            }
            _armed = false;
        }
    }

    protected override void Draw(DrawList list, Camera camera)
    {
        // World y points up and pixel y down, so the top left corner takes YMax.
        var topLeft = camera.WorldToPixel(new Vector3(Area.X, Area.YMax, 0f));
        var bottomRight = camera.WorldToPixel(new Vector3(Area.XMax, Area.Y, 0f));
        var pixels = Rect.FromMinMax(topLeft, bottomRight);
        list.Add(new RectCommand(pixels, SmokeLayout.ButtonRadius * camera.PixelsPerUnit, SmokeLayout.ButtonColor));
        if (Font is not null)
        {
            var size = pixels.Height * 0.4f;
            list.Add(new TextCommand(Font, $"Clicks: {Clicks}", new Vector2(pixels.X + size * 0.5f, pixels.Y + pixels.Height * 0.3f), size, 0f, 0f, Color.White));
        }
    }
}
