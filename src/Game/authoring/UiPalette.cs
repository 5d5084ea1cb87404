/*
 * Names the colours of the window widgets by role, so templates pick a purpose rather than a
 * shade. Most entries copy a BoardPalette colour once, when this class is initialised, so the
 * windows follow the board's palette; the rest are fixed here.
 */
using Brovant.Engine;

namespace Brovant.Nonogram.Authoring;

/// <summary>The windows' colours: the board's slate ink and light sheet, soft blue-grey tiles and one warm accent for Play.</summary>
internal static class UiPalette
{
    public static readonly Color Ink = BoardPalette.LabelText;
    public static readonly Color SoftInk = Color.FromRgb(96, 108, 134);
    public static readonly Color Sheet = BoardPalette.Sheet;
    public static readonly Color Tile = BoardPalette.LabelTile;
    public static readonly Color Primary = BoardPalette.Paint;
    public static readonly Color Accent = BoardPalette.Highlight;
    public static readonly Color OnPrimary = Color.White;
    public static readonly Color SwitchOn = Color.FromRgb(94, 168, 132);
    /// <summary>
    /// Serves both as the switch track's starting fill and as the toggle's off colour.
    /// </summary>
    public static readonly Color SwitchOff = Color.FromRgb(192, 199, 212);
    public static readonly Color Backdrop = Color.FromRgb(30, 40, 62, 110);
    /// <summary>
    /// Slightly see-through, unlike the Sheet colour it starts from.
    /// </summary>
    public static readonly Color Bar = BoardPalette.Sheet.WithAlpha(0.94f);
    public static readonly Color Grid = BoardPalette.GridLine;
    public static readonly Color Paint = BoardPalette.Paint;
    public static readonly Color Cross = BoardPalette.Cross;
    public static readonly Color Lives = BoardPalette.Mistake;
}
