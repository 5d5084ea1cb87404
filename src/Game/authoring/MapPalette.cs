/*
 * Keeps the map's fixed colours together, so the road's painter, the scene's camera and sky, and
 * the banner's text all draw from one set. Channels are written as 0 to 255, and the painters work
 * with them as fractions of one. The fields are set once and cannot be reassigned, so the road's
 * painter can read them from many rows at the same time.
 */
using Brovant.Engine;

namespace Brovant.Nonogram.Authoring;

/// <summary>The map's colours: a fresh spring morning with a sandy road and golden stages.</summary>
internal static class MapPalette
{
    /// <summary>
    /// MapSceneAuthoring gives this to the camera as its background as well as to the sky's lower
    /// end, so a change here moves both together.
    /// </summary>
    public static readonly Color SkyBottom = Color.FromRgb(200, 238, 206);
    public static readonly Color SkyTop = Color.FromRgb(160, 214, 246);

    /// <summary>
    /// Painted 1.2 units wide with the 0.95-unit road laid over it, so it shows as a strip of (1.2
    /// - 0.95) / 2 = 0.125 units on each side.
    /// </summary>
    public static readonly Color RoadEdge = Color.FromRgb(222, 190, 128);
    public static readonly Color Road = Color.FromRgb(250, 233, 186);
    /// <summary>
    /// Alpha 200 is 200 / 255, about 0.78, so some of the sand shows through: over the road's blue
    /// of 186 a dot's blue comes to about 240.
    /// </summary>
    public static readonly Color RoadDots = Color.FromRgb(255, 255, 255, 200);

    public static readonly Color PlayedRim = Color.FromRgb(232, 118, 40);
    public static readonly Color PlayedFaceBottom = Color.FromRgb(255, 176, 52);
    public static readonly Color PlayedFaceTop = Color.FromRgb(255, 216, 92);
    public static readonly Color LockedRim = Color.FromRgb(140, 152, 176);
    public static readonly Color LockedFaceBottom = Color.FromRgb(186, 196, 214);
    public static readonly Color LockedFaceTop = Color.FromRgb(214, 222, 236);
    public static readonly Color StageNumber = Color.FromRgb(92, 54, 22);
    public static readonly Color Highlight = Color.FromRgb(255, 255, 255, 230);
    public static readonly Color PlayedBadge = Color.FromRgb(58, 158, 82);
    public static readonly Color InProgressBadge = Color.FromRgb(56, 112, 204);
    public static readonly Color BadgeIcon = Color.FromRgb(255, 255, 255);

    /// <summary>
    /// Blended "over" as in MapCanvas.Fill, alpha 60 leaves about 76 % of the colour underneath.
    /// </summary>
    public static readonly Color Shadow = Color.FromRgb(40, 60, 40, 60);
    public static readonly Color Gloss = Color.FromRgb(255, 255, 255, 90);

    public static readonly Color PinRim = Color.FromRgb(176, 34, 60);
    public static readonly Color PinBottom = Color.FromRgb(226, 56, 84);
    public static readonly Color PinTop = Color.FromRgb(255, 104, 124);

    public static readonly Color BannerRim = Color.FromRgb(98, 64, 176);
    public static readonly Color BannerBottom = Color.FromRgb(124, 90, 214);
    public static readonly Color BannerTop = Color.FromRgb(156, 124, 238);
    public static readonly Color BannerTail = Color.FromRgb(84, 54, 150);
    public static readonly Color BannerText = Color.White;

    public static readonly Color Trunk = Color.FromRgb(150, 102, 64);
    public static readonly Color LeafDark = Color.FromRgb(72, 156, 84);
    public static readonly Color Leaf = Color.FromRgb(104, 190, 106);
    public static readonly Color LeafLight = Color.FromRgb(150, 216, 140);
    public static readonly Color Petal = Color.FromRgb(255, 140, 176);
    public static readonly Color FlowerHeart = Color.FromRgb(255, 208, 64);
    public static readonly Color Cloud = Color.FromRgb(255, 255, 255, 230);
    public static readonly Color TowerWall = Color.FromRgb(246, 240, 228);
    public static readonly Color TowerRoof = Color.FromRgb(214, 92, 72);
    /// <summary>
    /// The same numbers as Trunk but a separate value: recolouring one leaves the other as it is.
    /// </summary>
    public static readonly Color TowerDoor = Color.FromRgb(150, 102, 64);
    public static readonly Color Blade = Color.FromRgb(255, 250, 240);
}
