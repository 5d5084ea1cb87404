using System.Numerics;
using Brovant.Engine;

namespace Brovant.Modules.UI.Components;

/// <summary>The anchors, as fractions of the screen, that cover the screen's safe area.</summary>
internal static class SafeAreaAnchors
{
    internal static (Vector2 Min, Vector2 Max) Of(Rect safeArea, int screenWidth, int screenHeight) =>
        (new Vector2(safeArea.X / screenWidth, safeArea.Y / screenHeight),
         new Vector2((safeArea.X + safeArea.Width) / screenWidth, (safeArea.Y + safeArea.Height) / screenHeight));
}
