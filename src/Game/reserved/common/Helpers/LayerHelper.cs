using Brovant.Engine;

namespace Brovant.Helpers;

public static class LayerHelper
{
    /// <summary>The mask of a named layer; a name no layer bears gives the top bit, as layer -1 wraps to 31.</summary>
    public static int ConvertNameToMask(string layer) => ConvertIndexToMask(Layers.NameToLayer(layer));

    /// <summary>One bit for the layer; the shift count is taken modulo 32.</summary>
    public static int ConvertIndexToMask(int layerIndex) => 1 << (layerIndex & 31);

    /// <summary>The mask with the layer's bit set or cleared and the other bits as they were.</summary>
    internal static int WithLayer(int mask, int layerIndex, bool value)
    {
        var bit = ConvertIndexToMask(layerIndex);
        return value ? mask | bit : mask & ~bit;
    }
}
