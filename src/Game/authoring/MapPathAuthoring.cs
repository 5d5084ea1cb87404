/*
 * Builds the template for one road segment: painted road bands, stage anchors along the centre
 * line, and scenery on both sides. MapRoad supplies the positions, with u running from 0 at the
 * segment's bottom to 1 at its top, and everything is placed relative to the segment's centre. The
 * sprites come from MapArt.Current, and Picture turns each into a child object with its own size
 * and sorting order. LoopStagePath then receives the anchors and the segment's bounds, while
 * MapRoadPicture keeps the road's bands matched to the window's scale.
 */
using System.Numerics;
using Brovant.Common;
using Brovant.Engine;
using Brovant.Engine.Rendering;

namespace Brovant.Nonogram.Authoring;

/// <summary>The road segment template: a sandy winding road with a dotted middle, its stage anchors and the scenery beside it.</summary>
internal static class MapPathAuthoring
{
    private const float FlowerSpin = 0.6f;
    /// <summary>
    /// Twice the flowers' speed, and applied about the opposite axis in Windmill.
    /// </summary>
    private const float BladeSpin = 1.2f;

    /// <param name="camera">The map's camera, whose window the road is first painted for.</param>
    public static LoopStagePath CreateTemplate(Camera camera) => SceneManager.BuildTemplate(() =>
    {
        // The root's origin is the segment's centre, which the anchors, the bands' pivots and the
        // bounds all rely on.
        var root = new GameObject("StagePath");
        AddRoad(root.Transform, camera);
        // Anchors run from bottom to top, 20 / 15 = 1.33 units apart in height. The first is at y
        // -8.67, a full step above the bottom edge, and the last at y 10 with x back at about 0,
        // so the spacing carries on across a join with the segment above.
        var anchors = new Transform[MapRoad.NodeCount];
        for (var i = 0; i < anchors.Length; i++)
        {
            // Top-aligned, so the last level sits at the road's end, where the view stops.
            var u = (i + 1f) / MapRoad.NodeCount;
            anchors[i] = new GameObject($"Anchor{i + 1}", root.Transform).Transform;
            anchors[i].LocalPosition = new Vector3(MapRoad.X(u), MapRoad.Y(u), 0);
        }
        AddScenery(root.Transform);
        var path = root.AddComponent<LoopStagePath>();
        // The rectangle is centred on the root: x -2.8 to 2.8 and y -10 to 10.
        path.Configure(anchors, new Rect(-MapRoad.BoundWidth / 2, -MapRoad.BoundHeight / 2, MapRoad.BoundWidth, MapRoad.BoundHeight));
        return path;
    });

    /// <summary>Painted for the scale the map will be given, so the first frame shows it and nothing is painted twice.</summary>
    private static void AddRoad(Transform parent, Camera camera)
    {
        // Reads the camera's orthographic size and aspect, so the camera must be set up before the
        // template is built.
        var scale = StagePlacement.WorldScale(StagePlacement.LayoutWidth(camera.OrthographicSize, camera.Aspect), MapRoad.BoundWidth);
        var road = new GameObject("Road", parent);
        foreach (var band in MapArt.Current.RoadAt(MapRoadPicture.OnScreen(camera, scale)))
        {
            // Every band sits at the origin because its pivot already holds its place in the whole
            // picture. MapRoadPicture pairs child i with band i, so the road object must hold the
            // bands first and in this order.
            Picture(road.Transform, "Band", band, Vector3.Zero, 1f, MapSorting.Road);
        }
        road.AddComponent<MapRoadPicture>();
    }

    /// <summary>Trees, bushes and spinning flowers where the road bends away, windmills and clouds further out for wide windows.</summary>
    private static void AddScenery(Transform parent)
    {
        // The first groups are placed by Beside, on the side the road bends away from; the later
        // ones give x directly, at least 3.2 units from the centre and so outside the segment's
        // half-width of 2.8.
        var art = MapArt.Current;
        foreach (var (u, offset, size) in new (float U, float Offset, float Size)[] { (0.125f, 1.5f, 1.0f), (0.64f, 2.35f, 0.85f), (0.86f, 1.45f, 0.9f), (0.34f, 2.4f, 0.8f) })
        {
            Picture(parent, "Tree", art.Tree, Beside(u, offset), size, MapSorting.Scenery);
        }
        foreach (var (u, offset) in new (float U, float Offset)[] { (0.09f, 2.35f), (0.6f, 1.35f), (0.9f, 2.3f), (0.45f, 2.3f) })
        {
            Picture(parent, "Bush", art.Bush, Beside(u, offset), 0.75f, MapSorting.Scenery);
        }
        foreach (var (u, offset) in new (float U, float Offset)[] { (0.0f, 2.0f), (0.5f, 1.9f), (0.17f, 2.2f), (0.66f, 1.3f), (0.71f, 2.1f), (0.95f, 1.9f) })
        {
            var flower = Picture(parent, "Flower", art.Flower, Beside(u, offset), 0.6f, MapSorting.Scenery);
            flower.AddComponent<Rotator>().Configure(Vector3.UnitZ, FlowerSpin);
        }
        Windmill(parent, Beside(0.375f, 1.5f));
        foreach (var (x, u) in new (float X, float U)[] { (-4.2f, 0.2f), (5.5f, 0.45f), (-6.8f, 0.7f), (4.3f, 0.92f), (7.5f, 0.05f) })
        {
            Picture(parent, "Cloud", art.Cloud, new Vector3(x, MapRoad.Y(u), 0), 2f, MapSorting.Clouds);
        }
        foreach (var (x, u) in new (float X, float U)[] { (-3.8f, 0.05f), (3.7f, 0.3f), (-5.6f, 0.55f), (6.3f, 0.78f), (-3.9f, 0.86f), (4.1f, 0.62f) })
        {
            Picture(parent, "Tree", art.Tree, new Vector3(x, MapRoad.Y(u), 0), 1.1f, MapSorting.Scenery);
        }
        foreach (var (x, u) in new (float X, float U)[] { (-3.4f, 0.42f), (3.5f, 0.15f), (-6.2f, 0.9f), (6.8f, 0.5f), (-7.6f, 0.25f), (3.3f, 0.74f) })
        {
            Picture(parent, "Bush", art.Bush, new Vector3(x, MapRoad.Y(u), 0), 0.8f, MapSorting.Scenery);
        }
        foreach (var (x, u) in new (float X, float U)[] { (-3.2f, 0.28f), (4.6f, 0.2f), (-5.1f, 0.8f), (5.9f, 0.95f), (-7.1f, 0.48f), (7.2f, 0.62f) })
        {
            var flower = Picture(parent, "Flower", art.Flower, new Vector3(x, MapRoad.Y(u), 0), 0.6f, MapSorting.Scenery);
            flower.AddComponent<Rotator>().Configure(Vector3.UnitZ, FlowerSpin);
        }
        Windmill(parent, new Vector3(-4.6f, MapRoad.Y(0.36f), 0));
        Windmill(parent, new Vector3(5.2f, MapRoad.Y(0.66f), 0));
    }

    private static void Windmill(Transform parent, Vector3 position)
    {
        var art = MapArt.Current;
        var tower = Picture(parent, "Windmill", art.WindmillTower, position, 1f, MapSorting.Scenery);
        // A child of the tower, so the offset of 1.1 is measured from the tower's pivot. Only the
        // blades carry a Rotator, which leaves the tower upright, and their higher layer is kept
        // apart from the tower's.
        var blades = Picture(tower.Transform, "Blades", art.WindmillBlades, new Vector3(0, 1.1f, 0), 1f, MapSorting.SceneryFront);
        blades.AddComponent<Rotator>().Configure(-Vector3.UnitZ, BladeSpin);
    }

    /// <summary>
    /// The offset counts from the road's centre line, not its edge. At u 0.125 the road is at its
    /// widest, x 1.45, and the free side is -1, so an offset of 1.5 gives x -0.05, near the
    /// segment's middle. Where x is exactly 0, as at u 0, the free side is the right.
    /// </summary>
    private static Vector3 Beside(float u, float offset) => new(MapRoad.X(u) + MapRoad.FreeSide(u) * offset, MapRoad.Y(u), 0);

    private static GameObject Picture(Transform parent, string name, Sprite sprite, Vector3 position, float scale, int order)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.GameObject.Transform.LocalPosition = position;
        renderer.Sprite = sprite;
        // Scales the drawn size and not the transform, so children such as the windmill's blades
        // keep their offsets in the segment's units.
        renderer.Size = sprite.Size * scale;
        renderer.SortingOrder = order;
        return renderer.GameObject;
    }
}
