namespace Brovant.Engine.UI;

/// <summary>Where a root canvas lies: over the window in pixels, or in the world plane seen by a camera.</summary>
public enum RenderMode
{
    /// <summary>World positions of widgets are window pixels, origin at the bottom left.</summary>
    ScreenSpaceOverlay,

    /// <summary>The canvas fills the view of its world camera, so world positions of widgets are points of the game world.</summary>
    ScreenSpaceCamera,
}
