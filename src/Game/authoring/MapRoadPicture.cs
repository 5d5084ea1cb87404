using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>Keeps the road's bands, one on each child, painted at the size the window shows them: the map's largest picture is never larger than it looks.</summary>
internal sealed class MapRoadPicture : Component
{
    /// <summary>The window pixels a road unit covers, before the map's scale: the camera's, with the scale the road will be given.</summary>
    public static float OnScreen(Camera camera, float scale) => camera.PixelsPerUnit * scale;

    // The map's scale follows the window, so the picture is looked at every frame; an unchanged size costs a comparison.
    // Not on waking: copies wake before the map is given its scale, and would paint for the wrong one.
    protected override void Update()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var bands = MapArt.Current.RoadAt(OnScreen(camera, MathF.Abs(Transform.LossyScale.Y)));
        for (var i = 0; i < bands.Count && i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } renderer && !ReferenceEquals(renderer.Sprite, bands[i]))
            {
                renderer.Sprite = bands[i];
                renderer.ResetSize();
            }
        }
    }
}
