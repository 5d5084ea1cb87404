/*
 * Moves a whole object tree to one layer, given by index or by name. Both overloads validate the
 * layer before they start the shared recursive walk, so a rejected layer leaves the tree
 * untouched.
 */
using Brovant.Engine;

namespace Brovant.Extensions;

public static class SceneObjectExtensions
{
    /// <summary>Puts the object and every descendant, depth first in child order, on the layer.</summary>
    public static void ChangeLayerRecursively(this GameObject gameObject, int layerIndex)
    {
        // Layers are bits of a 32-bit mask, so only 0 to 31 can be used.
        ArgumentOutOfRangeException.ThrowIfNegative(layerIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layerIndex, 31);
        SetLayerDepthFirst(gameObject, layerIndex);
    }

    public static void ChangeLayerRecursively(this GameObject gameObject, string layerName)
    {
        var layerIndex = Layers.NameToLayer(layerName);
        // A negative index means that no layer bears the name.
        if (layerIndex < 0)
        {
            throw new ArgumentException($"No layer is named '{layerName}'", nameof(layerName));
        }
        SetLayerDepthFirst(gameObject, layerIndex);
    }

    private static void SetLayerDepthFirst(GameObject gameObject, int layerIndex)
    {
        gameObject.Layer = layerIndex;
        foreach (var child in gameObject.Transform.Children)
        {
            SetLayerDepthFirst(child.GameObject, layerIndex);
        }
    }
}
