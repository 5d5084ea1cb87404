using Brovant.Engine.Rendering;
using Brovant.Helpers;

namespace Brovant.Extensions;

public static class CameraExtensions
{
    /// <summary>Sets or clears one layer's bit in the culling mask, leaving the others as they were.</summary>
    public static void SetLayerCullingEnabled(this Camera camera, int layer, bool value)
    {
        var bit = LayerHelper.ConvertIndexToMask(layer);
        camera.CullingMask = value ? camera.CullingMask | bit : camera.CullingMask & ~bit;
    }

    public static bool IsLayerCullingEnabled(this Camera camera, int layer) =>
        (camera.CullingMask & LayerHelper.ConvertIndexToMask(layer)) != 0;
}
