using Brovant.Engine;
using Brovant.Engine.UI;
using Brovant.Helpers;

namespace Brovant.Extensions;

/// <summary>Layer switches on the event system, which decides which widgets receive pointer events.</summary>
public static class PhysicsExtensions
{
    public static void SetLayerEventEnabled(this EventSystem raycaster, int layer, bool value) =>
        raycaster.EventMask = LayerHelper.WithLayer(raycaster.EventMask, layer, value);

    public static bool IsLayerEnabled(this EventSystem raycaster, int layer) => Layers.Contains(raycaster.EventMask, layer);
}
