using Brovant.Engine;

namespace Brovant.Nonogram.Authoring;

/// <summary>The board's colours: a light sheet, deep slate paint, muted marks, one warm accent for what the tutorial points at, and the hearts' red for mistakes.</summary>
internal static class BoardPalette
{
    public static readonly Color Sheet = Color.FromRgb(250, 248, 243);
    public static readonly Color Paint = Color.FromRgb(59, 74, 107);
    public static readonly Color Cross = Color.FromRgb(150, 160, 180);
    // The red of the hearts: a mistake reads as the life it cost.
    public static readonly Color Mistake = Color.FromRgb(226, 92, 96);
    // A quarter of that red over the sheet.
    public static readonly Color MistakeTile = Color.FromRgb(244, 209, 206);
    public static readonly Color GridLine = Color.FromRgb(200, 206, 218);
    public static readonly Color Border = Color.FromRgb(88, 100, 128);
    public static readonly Color Highlight = Color.FromRgb(242, 153, 74);
    // The white of the level's sky, so a band slid over the grid reads as it does beside it.
    public static readonly Color BandCover = Color.White;
    public static readonly Color LabelTile = Color.FromRgb(226, 232, 243);
    // The guide is the paint's blue, faint enough that paint and crosses read through it; the drag's stretch twice as deep.
    public static readonly Color GuideBand = Color.FromRgb(80, 120, 200, 46);
    public static readonly Color DragBand = Color.FromRgb(80, 120, 200, 96);
    public static readonly Color DragFrame = Color.FromRgb(36, 104, 222, 190);
    public static readonly Color Cursor = Color.FromRgb(36, 104, 222);
    public static readonly Color CursorInner = Color.FromRgb(255, 255, 255);
    public static readonly Color LabelText = Color.FromRgb(46, 58, 85);
    // Between the crosses' blue-grey and the soft ink: about a third of the ink's contrast on the tile, still read at 400 × 500.
    public static readonly Color LabelTextDone = Color.FromRgb(124, 135, 158);
    // The guide's blue, so a bar reads apart from the grid's slate borders it may lie along, without drawing the eye from the clues.
    public static readonly Color ScrollTrack = Color.FromRgb(80, 120, 200, 40);
    public static readonly Color ScrollThumb = Color.FromRgb(80, 120, 200, 170);
    public static readonly Color RayLight = Color.FromRgb(255, 240, 190, 140);
    public static readonly Color Glow = Color.FromRgb(255, 246, 214, 150);
}
