using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>Keeps the road's picture painted at the size the window shows it: the map's largest texture is never larger than it looks.</summary>
internal sealed class MapRoadPicture : Component
{
    /// <summary>The window pixels a road unit covers, before the map's scale: the camera's, with the scale the road will be given.</summary>
    public static float OnScreen(Camera camera, float scale) => camera.PixelsPerUnit * scale;

    // The map's scale follows the window, so the picture is looked at every frame; an unchanged size costs a comparison.
    // Not on waking: copies wake before the map is given its scale, and would paint for the wrong one.
    protected override void Update()
    {
        if (GetComponent<SpriteRenderer>() is not { } renderer || Camera.Main is not { } camera)
        {
            return;
        }
        var sprite = MapArt.Current.RoadAt(OnScreen(camera, MathF.Abs(Transform.LossyScale.Y)));
        if (!ReferenceEquals(renderer.Sprite, sprite))
        {
            renderer.Sprite = sprite;
            renderer.ResetSize();
        }
    }
}
