/*
 * Switches single layers in a camera's culling mask on or off and tests them, leaving the other
 * layers' bits as they were.
 */
using Brovant.Engine;
using Brovant.Engine.Rendering;
using Brovant.Helpers;

namespace Brovant.Extensions;

public static class CameraExtensions
{
    public static void SetLayerCullingEnabled(this Camera camera, int layer, bool value) =>
        camera.CullingMask = LayerHelper.WithLayer(camera.CullingMask, layer, value);

    public static bool IsLayerCullingEnabled(this Camera camera, int layer) => Layers.Contains(camera.CullingMask, layer);
}
