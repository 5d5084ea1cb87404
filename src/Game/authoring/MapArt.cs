/*
 * Draws the map's pictures from simple shapes in code and keeps them as sprites, one set for each
 * engine. The constructor only registers a painter for each fixed picture, and callers reach the
 * set through Current. The road is handled apart: RoadAt paints it for a given scale on screen and
 * replaces it when the resolution changes. In the painters, y grows upwards, each fill covers
 * those before it, and the third argument of WhenDrawn is the number of pixels in a map unit,
 * which sets how large the sprite stands.
 */
using System.Numerics;
using Brovant.Engine;
using Brovant.Engine.Rendering;
using static Brovant.Nonogram.Authoring.MapCanvas;

namespace Brovant.Nonogram.Authoring;

/// <summary>The map's pictures, each painted once per engine when first drawn, at a resolution that stays crisp full screen.</summary>
internal sealed class MapArt
{
    private const int DiscPixels = 256;

    /// <summary>Makes every picture, to be painted when first drawn; the engine's one is <see cref="Current"/>.</summary>
    public MapArt()
    {
        PlayedDisc = Disc(MapPalette.PlayedRim, MapPalette.PlayedFaceBottom, MapPalette.PlayedFaceTop, "StagePlayed");
        LockedDisc = Disc(MapPalette.LockedRim, MapPalette.LockedFaceBottom, MapPalette.LockedFaceTop, "StageLocked");
        Pin = PaintPin();
        Banner = PaintBanner();
        Tree = PaintTree();
        Bush = PaintBush();
        Flower = PaintFlower();
        Cloud = PaintCloud();
        WindmillTower = PaintTower();
        WindmillBlades = PaintBlades();
    }

    /// <summary>
    /// Asks the running engine each time instead of holding a static copy, so the sprites belong to
    /// that engine; with no engine running it throws.
    /// </summary>
    public static MapArt Current
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("The map's art is painted only while an engine runs.");
            return host.State<MapArt>();
        }
    }

    /// <summary>One unit across.</summary>
    public Sprite PlayedDisc { get; }

    /// <summary>
    /// Shares its geometry with the played disc, so one can replace the other without a change of
    /// size or place.
    /// </summary>
    public Sprite LockedDisc { get; }

    /// <summary>A map pin standing on its point.</summary>
    public Sprite Pin { get; }

    /// <summary>A ribbon four units wide with a little room above it, hanging from its top edge.</summary>
    public Sprite Banner { get; }

    public Sprite Tree { get; }

    public Sprite Bush { get; }

    /// <summary>Centred on its heart, so it spins in place.</summary>
    public Sprite Flower { get; }

    public Sprite Cloud { get; }

    public Sprite WindmillTower { get; }

    /// <summary>Centred on the hub.</summary>
    public Sprite WindmillBlades { get; }

    /// <summary>The road's bands as last painted by <see cref="RoadAt"/>; null before.</summary>
    public IReadOnlyList<Sprite>? Road { get; private set; }

    /// <summary>
    /// One road segment with its edge and dotted middle, as bands centred together on the segment, painted for a road
    /// drawn at <paramref name="onScreen"/> window pixels a unit. It is the map's largest picture, so it is painted no
    /// larger than it shows and painted again when the window changes, the last one freed.
    /// </summary>
    public IReadOnlyList<Sprite> RoadAt(float onScreen)
    {
        // Compared with the resolution the current bands were painted at, so small window changes
        // that lead to the same resolution reuse them. Paint must return at least one band, as the
        // first one carries the resolution.
        var resolution = MapRoadArt.Resolution(onScreen);
        if (Road is { } road && road[0].PixelsPerUnit == resolution)
        {
            return road;
        }
        // Painted before the old bands are freed, so a failure here leaves the last road intact.
        var painted = MapRoadArt.Paint(resolution);
        // On the first call there is no road and nothing to free. Later, sprites returned by an
        // earlier call lose their textures here, so callers must switch to the list returned now.
        foreach (var replaced in Road ?? [])
        {
            EngineHost.Current!.Backend.UnloadTexture(replaced.Texture);
        }
        Road = painted;
        return painted;
    }

    /// <summary>
    /// At 256 pixels a unit the disc is one unit across. The shadow reaches down to y = 8 and the
    /// rim to y = 12, so 4 pixels of shadow show below; the face is 20 pixels smaller in radius,
    /// which leaves the rim visible.
    /// </summary>
    private static Sprite Disc(Color rim, Color faceBottom, Color faceTop, string name)
    {
        const float c = DiscPixels / 2f;
        return WhenDrawn(DiscPixels, DiscPixels, DiscPixels, new Vector2(0.5f), name, canvas => canvas
            .Fill(Ellipse(c, c - 8, 118, 112), MapPalette.Shadow)
            .Fill(Circle(c, c + 4, 120), rim)
            .Fill(Circle(c, c + 4, 100), Vertical(faceBottom, faceTop, 24, 224))
            .Fill(Ellipse(c, c + 52, 62, 30), MapPalette.Gloss));
    }

    /// <summary>
    /// 176 pixels at 176 / 0.7 a unit make the pin 0.7 units tall. The pivot is at the bottom edge,
    /// so placing the sprite puts its point, 4 pixels above that edge, on the spot.
    /// </summary>
    private static Sprite PaintPin()
    {
        const int width = 128;
        const int height = 176;
        var head = Circle(64, 112, 54);
        var point = Polygon(new Vector2(64, 4), new Vector2(112, 88), new Vector2(16, 88));
        return WhenDrawn(width, height, height / 0.7f, new Vector2(0.5f, 0f), "AvatarPin", canvas => canvas
            .Fill(Union(head, point), MapPalette.PinRim)
            .Fill(Union(Circle(64, 112, 44), Polygon(new Vector2(64, 20), new Vector2(100, 92), new Vector2(28, 92))), Vertical(MapPalette.PinBottom, MapPalette.PinTop, 20, 160))
            .Fill(Circle(64, 114, 20), Color.White));
    }

    /// <summary>
    /// The tails run inwards to x = 170 and the ribbon starts at x = 132, so the ribbon, filled
    /// later, hides their inner ends. It ends at y = 160 of 192, which leaves 32 pixels, an eighth
    /// of a unit, free above it.
    /// </summary>
    private static Sprite PaintBanner()
    {
        const int width = 1024;
        const int height = 192;
        // Each tail is two convex halves around its notch.
        var tails = Union(
            Polygon(new Vector2(8, 24), new Vector2(170, 24), new Vector2(170, 80), new Vector2(70, 80)),
            Polygon(new Vector2(70, 80), new Vector2(170, 80), new Vector2(170, 136), new Vector2(8, 136)),
            Polygon(new Vector2(854, 24), new Vector2(1016, 24), new Vector2(954, 80), new Vector2(854, 80)),
            Polygon(new Vector2(854, 80), new Vector2(954, 80), new Vector2(1016, 136), new Vector2(854, 136)));
        return WhenDrawn(width, height, width / 4f, new Vector2(0.5f, 1f), "ComingSoonBanner", canvas => canvas
            .Fill(tails, MapPalette.BannerTail)
            .Fill(RoundedBox(512, 88, 380, 72, 30), MapPalette.BannerRim)
            .Fill(RoundedBox(512, 92, 366, 58, 22), Vertical(MapPalette.BannerBottom, MapPalette.BannerTop, 34, 150)));
    }

    /// <summary>
    /// One unit wide and 1.25 high, standing on its bottom edge. The lighter crown is a smaller
    /// copy set a little higher, so the dark one shows as shade, mostly below.
    /// </summary>
    private static Sprite PaintTree()
    {
        return WhenDrawn(160, 200, 160, new Vector2(0.5f, 0f), "Tree", canvas => canvas
            .Fill(Ellipse(80, 14, 56, 12), MapPalette.Shadow)
            .Fill(RoundedBox(80, 48, 14, 40, 8), MapPalette.Trunk)
            .Fill(Union(Circle(80, 124, 58), Circle(46, 100, 38), Circle(114, 100, 38)), MapPalette.LeafDark)
            .Fill(Union(Circle(80, 130, 48), Circle(52, 108, 28), Circle(108, 108, 28)), MapPalette.Leaf)
            .Fill(Circle(64, 150, 16), MapPalette.LeafLight));
    }

    /// <summary>
    /// At 200 pixels a unit it comes out 0.8 units wide and 0.48 high, so it stays lower than the
    /// tree beside the same road.
    /// </summary>
    private static Sprite PaintBush()
    {
        return WhenDrawn(160, 96, 200, new Vector2(0.5f, 0f), "Bush", canvas => canvas
            .Fill(Ellipse(80, 12, 70, 10), MapPalette.Shadow)
            .Fill(Union(Circle(44, 40, 32), Circle(80, 52, 40), Circle(118, 40, 32)), MapPalette.LeafDark)
            .Fill(Union(Circle(46, 44, 24), Circle(80, 58, 32), Circle(116, 44, 24)), MapPalette.Leaf)
            .Fill(Circle(70, 70, 10), MapPalette.LeafLight));
    }

    /// <summary>
    /// Half a unit across: five petals 72 degrees apart, 44 pixels out from the centre. They reach
    /// 44 + 32 = 76 pixels, inside the 80 available, so no petal is cut off.
    /// </summary>
    private static Sprite PaintFlower()
    {
        const int size = 160;
        const float c = size / 2f;
        return WhenDrawn(size, size, size / 0.5f, new Vector2(0.5f), "Flower", canvas =>
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = i * MathF.Tau / 5f;
                canvas.Fill(Circle(c + 44 * MathF.Cos(angle), c + 44 * MathF.Sin(angle), 32), MapPalette.Petal);
            }
            // The heart comes after the petals to cover the place where they meet.
            return canvas
                .Fill(Circle(c, c, 28), MapPalette.FlowerHeart)
                .Fill(Circle(c - 8, c + 8, 8), MapPalette.Gloss);
        });
    }

    /// <summary>
    /// Two units by one. The puffs and the flat base are joined into one shape and filled once, so
    /// their overlaps are not painted over each other.
    /// </summary>
    private static Sprite PaintCloud()
    {
        return WhenDrawn(256, 128, 128, new Vector2(0.5f), "Cloud", canvas => canvas
            .Fill(Union(Circle(80, 52, 44), Circle(140, 70, 56), Circle(196, 50, 40), RoundedBox(138, 36, 100, 28, 28)), MapPalette.Cloud));
    }

    /// <summary>
    /// The wall narrows from 88 pixels at the foot to 40 at the top, and the roof starts 4 pixels
    /// below the wall's top so that no gap can show between them.
    /// </summary>
    private static Sprite PaintTower()
    {
        return WhenDrawn(128, 224, 160, new Vector2(0.5f, 0f), "WindmillTower", canvas => canvas
            .Fill(Ellipse(64, 12, 60, 10), MapPalette.Shadow)
            .Fill(Polygon(new Vector2(20, 10), new Vector2(108, 10), new Vector2(84, 180), new Vector2(44, 180)), MapPalette.TowerWall)
            .Fill(Polygon(new Vector2(36, 176), new Vector2(92, 176), new Vector2(64, 216)), MapPalette.TowerRoof)
            .Fill(RoundedBox(64, 36, 14, 26, 12), MapPalette.TowerDoor));
    }

    private static Sprite PaintBlades()
    {
        const int size = 256;
        const float c = size / 2f;
        // Turns a vector anticlockwise about the origin; at a quarter turn (6, 10) becomes (-10,
        // 6).
        Vector2 Turn(Vector2 v, float angle) => new(v.X * MathF.Cos(angle) - v.Y * MathF.Sin(angle), v.X * MathF.Sin(angle) + v.Y * MathF.Cos(angle));
        return WhenDrawn(size, size, size / 1.6f, new Vector2(0.5f), "WindmillBlades", canvas =>
        {
            for (var i = 0; i < 4; i++)
            {
                var angle = i * MathF.Tau / 4f;
                var centre = new Vector2(c, c);
                // Each blade leans to one side, from a narrow root to a wide tip. Its farthest
                // corner, (30, 120), is about 124 pixels from the centre, within the 128 of the
                // canvas.
                var blade = Polygon(
                    centre + Turn(new Vector2(-6, 10), angle),
                    centre + Turn(new Vector2(6, 10), angle),
                    centre + Turn(new Vector2(30, 120), angle),
                    centre + Turn(new Vector2(-6, 122), angle));
                canvas.Fill(blade, MapPalette.Blade);
            }
            // The hub's radius of 16 covers the blades' inner corners, which lie about 12 pixels
            // from the centre.
            return canvas.Fill(Circle(c, c, 16), MapPalette.TowerRoof);
        });
    }
}
