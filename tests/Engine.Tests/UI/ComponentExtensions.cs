/*
 * Casts a component's Transform to RectTransform, throwing InvalidCastException for another type.
 */
using Brovant.Engine.UI;

namespace Brovant.Engine.Tests.UI;

internal static class ComponentExtensions
{
    public static RectTransform RectTransform(this Component component) => (RectTransform)component.Transform;
}
