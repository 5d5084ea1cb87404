/*
 * Turns the live scene into one frame's draw commands, appended to a list the caller owns and
 * reuses. Build empties that list, clears the screen, then runs backgrounds, renderers and
 * overlays in turn, so whatever is added later covers what came before. Without a main camera the
 * frame is a black clear plus overlays. Each drawer runs in its own try block, and commands it
 * added before throwing stay in the list.
 */
using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>Builds a frame's draw list: background, the world under the main camera, then overlays.</summary>
internal sealed class FrameRenderer
{
    private readonly SortedComponents<Renderer> _renderers = new(static renderer => renderer.SortingOrder);
    private readonly SortedComponents<IOverlayDrawer> _overlays = new(static overlay => overlay.SortOrder);

    /// <summary>Fills <paramref name="list"/> with this frame's commands; faults of single drawers are logged and the rest still draw.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        var camera = Camera.Main;
        list.Add(new ClearCommand(camera?.BackgroundColor ?? Color.Black));
        if (camera is not null)
        {
            DrawBackgrounds(list, camera);
            DrawWorld(list, camera);
        }
        foreach (var overlay in _overlays.Current())
        {
            try
            {
                overlay.DrawOverlay(list);
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, overlay);
            }
        }
    }

    private static void DrawBackgrounds(DrawList list, Camera camera)
    {
        var components = camera.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IBackgroundDrawer background and Component { IsActiveAndEnabled: true, Destroyed: false })
            {
                try
                {
                    background.DrawBackground(list, camera);
                }
                catch (Exception exception)
                {
                    FaultGuard.Report(exception, background);
                }
            }
        }
    }

    private void DrawWorld(DrawList list, Camera camera)
    {
        if (camera.ViewportClip is { } clip)
        {
            var width = camera.PixelWidth;
            var height = camera.PixelHeight;
            // The clip counts up from the bottom left but drawing pixels run down from the top, so
            // the top edge comes from YMax: in a window 1000 pixels high, Y 0.1 and Height 0.6
            // give a top of 300 and a height of 600.
            list.Add(new ClipBeginCommand(new Rect(clip.X * width, (1f - clip.YMax) * height, clip.Width * width, clip.Height * height)));
            DrawRenderers(list, camera, clipped: true);
            list.Add(new ClipEndCommand());
            // This second pass puts renderers that ignore the clip above all clipped ones,
            // whatever their sorting orders.
            DrawRenderers(list, camera, clipped: false);
            return;
        }
        DrawRenderers(list, camera, clipped: null);
    }

    // clipped: true draws only what the clip limits, false only what ignores it, null everything.
    private void DrawRenderers(DrawList list, Camera camera, bool? clipped)
    {
        foreach (var renderer in _renderers.Current())
        {
            // A null clipped equals neither true nor false, so then only the layer test can skip a
            // renderer.
            if (!Layers.Contains(camera.CullingMask, renderer.GameObject.Layer) || renderer.IgnoresViewportClip == clipped)
            {
                continue;
            }
            try
            {
                renderer.DrawTo(list, camera);
            }
            catch (Exception exception)
            {
                FaultGuard.Report(exception, renderer);
            }
        }
    }
}
