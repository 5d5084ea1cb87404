using Brovant.Engine.Backend;

namespace Brovant.Engine.Rendering;

/// <summary>Builds a frame's draw list: background, the world under the main camera, then overlays.</summary>
internal static class FrameRenderer
{
    public static DrawList Build()
    {
        var list = new DrawList();
        var camera = Camera.Main;
        list.Add(new ClearCommand(camera?.BackgroundColor ?? Color.Black));
        var components = LiveComponents().ToList();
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
                FaultGuard.Run(() => renderer.DrawTo(list, camera), renderer);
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
        return list;
    }

    /// <summary>Enabled components of active objects in the loaded scenes, in hierarchy order.</summary>
    public static IEnumerable<Component> LiveComponents()
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var component in Walk(root))
                {
                    yield return component;
                }
            }
        }
    }

    private static IEnumerable<Component> Walk(GameObject gameObject)
    {
        if (!gameObject.ActiveSelf || gameObject.IsBeingDestroyed)
        {
            yield break;
        }
        foreach (var component in gameObject.Components)
        {
            if (component is not Transform && component.Enabled && !component.Destroyed)
            {
                yield return component;
            }
        }
        foreach (var child in gameObject.Transform.Children)
        {
            foreach (var component in Walk(child.GameObject))
            {
                yield return component;
            }
        }
    }
}
