using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>Builds a frame's draw list: background, the world under the main camera, then overlays.</summary>
internal static class FrameRenderer
{
    /// <summary>Fills <paramref name="list"/> with this frame's commands.</summary>
    public static void Build(DrawList list)
    {
        list.Clear();
        var camera = Camera.Main;
        list.Add(new ClearCommand(camera?.BackgroundColor ?? Color.Black));
        var components = LiveComponents();
        if (camera is not null)
        {
            foreach (var background in camera.GameObject.GetComponents<IBackgroundDrawer>())
            {
                if (background is Component { IsActiveAndEnabled: true })
                {
                    FaultGuard.Run(() => background.DrawBackground(list, camera), background);
                }
            }
            var renderers = components.OfType<Renderer>()
                .Where(r => Layers.Contains(camera.CullingMask, r.GameObject.Layer))
                .Select((renderer, order) => (renderer, order))
                .OrderBy(entry => entry.renderer.SortingOrder)
                .ThenBy(entry => entry.order);
            foreach (var (renderer, _) in renderers)
            {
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
        var overlays = components.OfType<IOverlayDrawer>()
            .Select((overlay, order) => (overlay, order))
            .OrderBy(entry => entry.overlay.SortOrder)
            .ThenBy(entry => entry.order);
        foreach (var (overlay, _) in overlays)
        {
            FaultGuard.Run(() => overlay.DrawOverlay(list), overlay);
        }
    }

    /// <summary>Enabled components of active objects in the loaded scenes, in hierarchy order.</summary>
    /// <remarks>Runs several times a frame over every object, so it fills one list rather than nesting iterators.</remarks>
    public static List<Component> LiveComponents()
    {
        var components = new List<Component>();
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                Collect(root, components);
            }
        }
        return components;
    }

    private static void Collect(GameObject gameObject, List<Component> components)
    {
        if (!gameObject.ActiveSelf || gameObject.IsBeingDestroyed)
        {
            return;
        }
        foreach (var component in gameObject.Components)
        {
            if (component is not Transform && component.Enabled && !component.Destroyed)
            {
                components.Add(component);
            }
        }
        foreach (var child in gameObject.Transform.Children)
        {
            Collect(child.GameObject, components);
        }
    }
}
