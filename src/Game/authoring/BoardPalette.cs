using Brovant.Engine;

namespace Brovant.Nonogram.Authoring;

/// <summary>The board's colours: a light sheet, deep slate paint, muted marks, and one warm accent for what the tutorial points at.</summary>
internal static class BoardPalette
{
    public static readonly Color Sheet = Color.FromRgb(250, 248, 243);
    public static readonly Color Paint = Color.FromRgb(59, 74, 107);
    public static readonly Color Cross = Color.FromRgb(150, 160, 180);
    public static readonly Color GridLine = Color.FromRgb(200, 206, 218);
    public static readonly Color Border = Color.FromRgb(88, 100, 128);
    public static readonly Color Highlight = Color.FromRgb(242, 153, 74);
    // The white of the level's sky, so a band slid over the grid reads as it does beside it.
    public static readonly Color BandCover = Color.White;
    public static readonly Color LabelTile = Color.FromRgb(226, 232, 243);
    public static readonly Color LabelText = Color.FromRgb(46, 58, 85);
    public static readonly Color RayLight = Color.FromRgb(255, 240, 190, 140);
    public static readonly Color Glow = Color.FromRgb(255, 246, 214, 150);
}
